/*
 * Puts one fruit's picture and outline on their renderers, called by FruitCard with the same data
 * for each live item; missing data or a dead picture renderer leaves both as they were.
 */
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

        if (data.MainSprite is null)
        {
            EngineLog.Warning($"{Name} was handed no fruit picture; it keeps the one it shows.", this);
            return;
        }

        _additionalSR!.Sprite = data.MainSprite;
        // A null outline is assigned too, so the previous fruit's outline cannot stay around the
        // new picture.
        if (IsAlive(_outlineSR))
        {
            _outlineSR!.Sprite = data.AdditionalSprite;
        }
    }
}
