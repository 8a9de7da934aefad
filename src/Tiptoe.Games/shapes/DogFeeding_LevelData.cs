using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Educational.Sizes;

/// <summary>One item of a dog-feeding round: a food piece's picture and size, or a bowl's size word, with its spoken question.</summary>
public sealed class DogFeeding_LevelData
{
    public Sprite? ObjectSprite;

    public Sprite? ObjectSpriteOutline;

    /// <summary>An extra picture on the piece: the bottle's cap.</summary>
    public Sprite? OptionalSprite;

    public Vector2 OptionalSpritePosition;

    public float ObjectDefSize = 1f;

    /// <summary>The item's size word, "big" or "small".</summary>
    public string ObjectValue = string.Empty;

    /// <summary>Asks for the bigger item when the word is "big", for the smaller one otherwise.</summary>
    public AudioTrackBaseSO? QuestionSfx;
}
