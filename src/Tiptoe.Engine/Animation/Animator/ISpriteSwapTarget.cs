namespace Tiptoe.Engine;

/// <summary>Something whose picture a clip's sprite keys swap: sprite renderers and UI images.</summary>
public interface ISpriteSwapTarget
{
    /// <summary>The picture shown; none shows nothing.</summary>
    Sprite? Sprite { get; set; }
}
