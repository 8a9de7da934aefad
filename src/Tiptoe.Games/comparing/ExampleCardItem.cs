using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>One picture of a fruit card: the fruit and its outline.</summary>
public sealed class ExampleCardItem : Behaviour
{
    public StateAnimator? ExampleAnimator;

    public SpriteRenderer? _additionalSR;

    public SpriteRenderer? _outlineSR;

    public SceneObject? _obj;

    public void SetData(ContentInstanceData? data)
    {
        if (data is null || !IsAlive(_additionalSR))
        {
            return;
        }

        _additionalSR!.Sprite = data.MainSprite;
        if (IsAlive(_outlineSR))
        {
            _outlineSR!.Sprite = data.AdditionalSprite;
        }
    }
}
