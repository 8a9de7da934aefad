using System.Numerics;
using Tiptoe.Engine;

namespace Educational.Sizes;

/// <summary>One object of a size round: its picture, its scale and the size word it answers to.</summary>
public sealed class SizeGamesPairsData
{
    public bool RotateSprite;

    public Sprite? AnimalSprite;

    public Sprite? AnimalOutlineSprite;

    public float AnimalScaleMultiplier = 1f;

    public Vector2 SpriteOffset;

    public string AnimalHeightValue = string.Empty;

    public SizeGamesPairsData Copy() => new()
    {
        RotateSprite = RotateSprite,
        AnimalSprite = AnimalSprite,
        AnimalOutlineSprite = AnimalOutlineSprite,
        AnimalScaleMultiplier = AnimalScaleMultiplier,
        SpriteOffset = SpriteOffset,
        AnimalHeightValue = AnimalHeightValue,
    };
}
