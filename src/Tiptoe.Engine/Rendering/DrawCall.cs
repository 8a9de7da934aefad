using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>One call a <see cref="RecordingRenderer"/> saw, with where it landed on the screen.</summary>
/// <remarks>
/// Kept small, as a recorder writes one for every sprite of every frame: the texture and the glyphs share a field,
/// as no call has both; a texture call's box follows from its matrix and a mesh call's from its mesh and matrix, so
/// only clears and texts keep theirs, in the field a texture call keeps its region in.
/// </remarks>
public struct DrawCall
{
    private object? _textureOrGlyphs;
    private Rect _regionOrBounds;

    internal DrawCall(DrawCallKind kind, Mesh2D? mesh, Texture2D? texture, Rect sourcePixels, Matrix3x2 toScreen, Color color, Rect screenBounds, Rect clip, GlyphRun? glyphs = null)
    {
        Kind = kind;
        Mesh = mesh;
        _textureOrGlyphs = kind == DrawCallKind.Text ? glyphs : texture;
        _regionOrBounds = kind == DrawCallKind.Texture ? sourcePixels : screenBounds;
        ToScreen = toScreen;
        Color = color;
        Clip = clip;
    }

    public DrawCallKind Kind { readonly get; internal set; }

    /// <summary>The mesh of a mesh or textured-mesh call.</summary>
    public Mesh2D? Mesh { readonly get; internal set; }

    /// <summary>The glyphs of a text call (the drawer's own run, as it is now).</summary>
    public readonly GlyphRun? Glyphs => Kind == DrawCallKind.Text ? _textureOrGlyphs as GlyphRun : null;

    /// <summary>The characters of a text call.</summary>
    public readonly string? Text => Glyphs?.Text;

    /// <summary>The texture of a texture or textured-mesh call.</summary>
    public readonly Texture2D? Texture => Kind == DrawCallKind.Text ? null : _textureOrGlyphs as Texture2D;

    /// <summary>The texture region of a texture call, in pixels.</summary>
    public readonly Rect SourcePixels => Kind == DrawCallKind.Texture ? _regionOrBounds : default;

    /// <summary>The matrix of a mesh or texture call (identity otherwise).</summary>
    public Matrix3x2 ToScreen { readonly get; internal set; }

    /// <summary>The tint of a mesh or texture call, the colour of a clear.</summary>
    public Color Color { readonly get; internal set; }

    /// <summary>
    /// The screen box the call covers: the rectangle of a clear or clip, the box around the mapped mesh bounds or
    /// texture square otherwise.
    /// </summary>
    public readonly Rect ScreenBounds => Kind switch
    {
        DrawCallKind.Texture => Rect.AroundMapped(new Rect(0f, 0f, 1f, 1f), ToScreen),
        DrawCallKind.Mesh or DrawCallKind.TexturedMesh when Mesh is not null => Rect.AroundMapped(Mesh.Bounds, ToScreen),
        _ => _regionOrBounds,
    };

    /// <summary>The clip rectangle in force when the call was made (the whole frame when none).</summary>
    public Rect Clip { readonly get; internal set; }

    /// <summary>The screen position of a point given in the call's own space (mesh units, or the texture's unit square).</summary>
    public readonly Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>Writes a call in place, comparing references before writing them: a recorder reuses its calls from frame to frame, and a reference written costs a write barrier.</summary>
    internal void Set(DrawCallKind kind, Mesh2D? mesh, object? textureOrGlyphs, Rect regionOrBounds, in Matrix3x2 toScreen, Color color, Rect clip)
    {
        Kind = kind;
        if (!ReferenceEquals(Mesh, mesh))
        {
            Mesh = mesh;
        }

        if (!ReferenceEquals(_textureOrGlyphs, textureOrGlyphs))
        {
            _textureOrGlyphs = textureOrGlyphs;
        }

        _regionOrBounds = regionOrBounds;
        ToScreen = toScreen;
        Color = color;
        Clip = clip;
    }
}
