namespace Tiptoe.Engine;

/// <summary>How a sprite renderer fills its box.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple = 0,

    /// <summary>The sprite stretched to the renderer's size.</summary>
    Sliced = 1,

    /// <summary>The sprite repeated across the renderer's size, whole tiles squeezed to fit.</summary>
    Tiled = 2,
}
