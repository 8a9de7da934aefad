using Tiptoe.Engine;

namespace EducationalGames.DanceFloor;

/// <summary>A light on a tree beside the dance floor that shows another lit bulb on every beat.</summary>
public sealed class ItemTreeLight : Behaviour
{
    public SpriteRenderer? _mainImage;

    public List<Sprite> _turnedOnSpritesList = new();

    public void PlayBeatAnimation()
    {
        if (_turnedOnSpritesList.Count == 0 || !IsAlive(_mainImage))
        {
            return;
        }

        _mainImage!.Sprite = _turnedOnSpritesList[EngineRandom.Range(0, _turnedOnSpritesList.Count)];
    }
}
