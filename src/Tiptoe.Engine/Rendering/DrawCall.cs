using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>One call a <see cref="RecordingRenderer"/> saw, with where it landed on the screen.</summary>
public struct DrawCall
{
    internal DrawCall(DrawCallKind kind, Mesh2D? mesh, Texture2D? texture, Rect sourcePixels, Matrix3x2 toScreen, Color color, Rect screenBounds, Rect clip, GlyphRun? glyphs = null)
    {
        Glyphs = glyphs;
        Kind = kind;
        Mesh = mesh;
        Texture = texture;
        SourcePixels = sourcePixels;
        ToScreen = toScreen;
        Color = color;
        ScreenBounds = screenBounds;
        Clip = clip;
    }

    public DrawCallKind Kind { readonly get; internal set; }

    /// <summary>The mesh of a mesh or textured-mesh call.</summary>
    public Mesh2D? Mesh { readonly get; internal set; }

    /// <summary>The glyphs of a text call (the drawer's own run, as it is now).</summary>
    public GlyphRun? Glyphs { readonly get; internal set; }

    /// <summary>The characters of a text call.</summary>
    public readonly string? Text => Glyphs?.Text;

    /// <summary>The texture of a texture or textured-mesh call.</summary>
    public Texture2D? Texture { readonly get; internal set; }

    /// <summary>The texture region of a texture call, in pixels.</summary>
    public Rect SourcePixels { readonly get; internal set; }

    /// <summary>The matrix of a mesh or texture call (identity otherwise).</summary>
    public Matrix3x2 ToScreen { readonly get; internal set; }

    /// <summary>The tint of a mesh or texture call, the colour of a clear.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>
    /// The screen box the call covers: the rectangle of a clear or clip, the box around the mapped mesh bounds or
    /// texture square otherwise.
    /// </summary>
    public Rect ScreenBounds { readonly get; internal set; }

    /// <summary>The clip rectangle in force when the call was made (the whole frame when none).</summary>
    public Rect Clip { readonly get; internal set; }

    /// <summary>The screen position of a point given in the call's own space (mesh units, or the texture's unit square).</summary>
    public readonly Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);
}
