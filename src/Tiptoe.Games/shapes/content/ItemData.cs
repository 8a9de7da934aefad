using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>One kind of shape the counting rounds can show: its pictures, its kind and its two spoken tracks.</summary>
public sealed class ItemData
{
    public Sprite? ItemBubbleSprite;

    public Sprite? ItemSprite;

    /// <summary>"Square", "Triangle", "Rectangle" or "Circle".</summary>
    public string ItemID = string.Empty;

    /// <summary>The question: "How many squares?".</summary>
    public AudioTrackBaseSO? ItemTrack;

    /// <summary>The shape's name alone.</summary>
    public AudioTrackBaseSO? ItemTrackShape;
}
