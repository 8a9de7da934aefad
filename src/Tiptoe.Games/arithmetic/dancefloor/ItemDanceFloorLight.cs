using Tiptoe.Engine;

namespace EducationalGames.DanceFloor;

/// <summary>A tile of the dance floor that takes another colour on every beat.</summary>
public sealed class ItemDanceFloorLight : Behaviour
{
    public SpriteRenderer? _mainImage;

    public List<Color> _tilesColorList = new();

    public void PlayBeatAnimation()
    {
        if (_tilesColorList.Count == 0 || !IsAlive(_mainImage))
        {
            return;
        }

        _mainImage!.Color = _tilesColorList[EngineRandom.Range(0, _tilesColorList.Count)];
    }
}
