namespace Tiptoe.Engine;

/// <summary>
/// Something whose picture a clip's sprite keys swap (sprite renderers and UI images). The value is the picture
/// object the clip was given; an implementer takes the kinds it can show and ignores the rest.
/// </summary>
public interface ISpriteSwapTarget
{
    object? Sprite { get; set; }
}
