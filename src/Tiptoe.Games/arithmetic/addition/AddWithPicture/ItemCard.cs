using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Addition.AddWithPicture;

/// <summary>
/// A card of a few pictures of one kind in a row, its background as wide as the row. The pictures are made once
/// from the template and shown as many as the round needs, so a new round makes nothing.
/// </summary>
public sealed class ItemCard : Behaviour
{
    public float _spriteOffset;
    public float _startingOffset;
    public float _endOffset;
    public ItemSpriteSizer? _backgroundSizer;
    public ItemSpriteSizer? _spriteTemplate;

    /// <summary>The pictures of this round.</summary>
    public List<ItemSpriteSizer> _activeSpritesList = new();

    private readonly List<ItemSpriteSizer> _made = new();

    /// <summary>The most pictures a card shows; more are made on demand.</summary>
    public int Capacity => _made.Count;

    /// <summary>Makes <paramref name="count"/> pictures from the template ahead of play.</summary>
    public void Prepare(int count)
    {
        while (_made.Count < count && IsAlive(_spriteTemplate))
        {
            var copy = World.Assets.Factory.Clone(_spriteTemplate!.SceneObject, Transform)!;
            copy.SetActive(false);
            _made.Add(copy.GetComponent<ItemSpriteSizer>()!);
        }
    }

    public void SetData(int spriteCount, Sprite? sprite)
    {
        foreach (var old in _activeSpritesList)
        {
            old.SceneObject.SetActive(false);
        }

        _activeSpritesList.Clear();
        if (IsAlive(_backgroundSizer))
        {
            var size = _backgroundSizer!.rectSize;
            _backgroundSizer.rectSize = new Vector2(_endOffset + _startingOffset + (_spriteOffset * spriteCount), size.Y);
            _backgroundSizer.SetSprite(null);
        }

        Prepare(spriteCount);
        for (var i = 0; i < spriteCount && i < _made.Count; i++)
        {
            var picture = _made[i];
            picture.Transform.LocalPosition = new Vector3((_spriteOffset * i) + _startingOffset, 0f, 0f);
            picture.SceneObject.SetActive(true);
            picture.SetSprite(sprite);
            _activeSpritesList.Add(picture);
        }
    }

    /// <summary>The card's full width in the world, from its background.</summary>
    public float GetBounds()
    {
        if (!IsAlive(_backgroundSizer) || !IsAlive(_backgroundSizer!.SR_Rect))
        {
            return 0f;
        }

        return _backgroundSizer.SR_Rect!.Bounds.Width;
    }
}
