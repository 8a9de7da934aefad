using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A picture to draw in the world: a region of a texture placed around a pivot and scaled by pixels per unit, or a
/// vector drawing in local units, or an SVG picture drawn from pixels made at its size on the screen. Make one with
/// <see cref="Create(Texture2D)"/>, <see cref="Create(VectorDrawing, string)"/> or <see cref="PictureLibrary.Sprite(string, Vector2)"/>.
/// </summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The pixels per unit unless given.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit, VectorDrawing? drawing, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Drawing = drawing;
        Name = name;
    }

    private Sprite(SvgPicture picture, Vector2 size, VectorDrawing? standIn, string name)
    {
        Picture = picture;
        PictureSize = size;
        Pivot = picture.Pivot;
        PixelsPerUnit = DefaultPixelsPerUnit;
        Drawing = standIn;
        Name = name;
    }

    /// <summary>The SVG picture of a picture sprite (drawn as a stand-in box when it could not be read), or null.</summary>
    public SvgPicture? Picture { get; }

    /// <summary>The size in units a picture sprite was asked for.</summary>
    public Vector2 PictureSize { get; }

    /// <summary>Whether this is a ready picture (not a stand-in) drawn from pixels made at its screen size.</summary>
    internal bool IsPicture => Picture is { IsReady: true } && Drawing is null;

    // The pixels the sprite was last drawn from, so a still sprite skips the library's lookup.
    internal PictureLibrary.RasterKey LastRasterKey { get; set; }

    internal PictureLibrary.Raster? LastRaster { get; set; }

    // The size the sprite has wanted (and not yet had) since a frame, so a size passed through in a tween is not made.
    internal PictureLibrary.RasterKey WantedKey { get; set; }

    internal int WantedSince { get; set; }

    /// <summary>The texture, or null for a vector sprite.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The region of the texture in pixels (bottom-left origin); empty for a vector sprite.</summary>
    public Rect Rect { get; }

    /// <summary>The point of the region placed at the object's origin, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>How many texture pixels make one world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The vector drawing, or null for a texture sprite.</summary>
    public VectorDrawing? Drawing { get; }

    internal override void DestroyNow()
    {
        base.DestroyNow();
        VectorDrawing.NoteContentChanged();
    }

    /// <summary>The box of the sprite in its own units, around the pivot.</summary>
    public Rect Bounds
    {
        get
        {
            if (Drawing is not null)
            {
                return Drawing.Bounds;
            }

            if (Picture is not null)
            {
                return new Rect(-Pivot.X * PictureSize.X, -Pivot.Y * PictureSize.Y, PictureSize.X, PictureSize.Y);
            }

            var w = Rect.Width / PixelsPerUnit;
            var h = Rect.Height / PixelsPerUnit;
            return new Rect(-Pivot.X * w, -Pivot.Y * h, w, h);
        }
    }

    /// <summary>The size in units.</summary>
    public Vector2 Size => Bounds.Size;

    /// <summary>Whether the sprite and everything it draws from are still there.</summary>
    public bool IsDrawable => !IsDestroyed && (Drawing is not null || IsPicture || IsAlive(Texture));

    /// <summary>The whole texture, centred, at 100 pixels per unit.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0f, 0f, texture?.Width ?? 0, texture?.Height ?? 0), new Vector2(0.5f, 0.5f));

    /// <summary>A region of a texture, centred, at 100 pixels per unit.</summary>
    public static Sprite Create(Texture2D texture, Rect rect) => Create(texture, rect, new Vector2(0.5f, 0.5f));

    /// <summary>A region of a texture (pixels, bottom-left origin) around a pivot (0 to 1 across the region).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Pixels per unit must be positive, not {pixelsPerUnit}.");
        }

        if (rect.Width <= 0f || rect.Height <= 0f || rect.X < 0f || rect.Y < 0f || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Region {rect} does not lie inside the {texture.Width}×{texture.Height} texture {texture.Name}.");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit, null, texture.Name);
    }

    /// <summary>Draws the sprite through a renderer, its own units mapped to the screen by the matrix.</summary>
    internal void Draw(IRenderer renderer, in Matrix3x2 localToScreen, Color tint) => Draw(renderer, localToScreen, tint, null);

    /// <summary>As the plain draw, through a material: its "_MainTex" replaces the picture and its hue shift turns the colours.</summary>
    internal void Draw(IRenderer renderer, in Matrix3x2 localToScreen, Color tint, Material? material)
    {
        var b = Bounds;
        if (material is not null && material.MainTexture is { } replaced)
        {
            DrawTextureOver(renderer, material.Shifted(replaced), new Rect(0f, 0f, replaced.Width, replaced.Height), b, localToScreen, tint);
            return;
        }

        if (Drawing is { } drawing)
        {
            renderer.DrawMesh(material is null ? drawing.Mesh : material.Shifted(drawing.Mesh), localToScreen, tint);
            return;
        }

        if (IsPicture)
        {
            // Pixels made at the size the picture covers; a material's hue shift does not reach them.
            Library!.Draw(renderer, this, b, localToScreen, tint, sliced: false, unitScale: 1f);
            return;
        }

        var texture = material is null ? Texture! : material.Shifted(Texture!);
        DrawTextureOver(renderer, texture, Rect, b, localToScreen, tint);
    }

    // The backend draws a texture onto the unit square; stretch that over the box.
    private static void DrawTextureOver(IRenderer renderer, Texture2D texture, Rect source, Rect box, in Matrix3x2 localToScreen, Color tint)
    {
        var unitToScreen = Matrix3x2.CreateScale(box.Width, box.Height) * Matrix3x2.CreateTranslation(box.X, box.Y) * localToScreen;
        renderer.DrawTexture(texture, source, unitToScreen, tint);
    }

    /// <summary>A vector drawing; its coordinates are the sprite's units, its origin the pivot.</summary>
    public static Sprite Create(VectorDrawing drawing, string name = "Drawing")
    {
        ArgumentNullException.ThrowIfNull(drawing);
        return new Sprite(null, default, Vector2.Zero, DefaultPixelsPerUnit, drawing, name);
    }

    /// <summary>A sprite of a ready picture, <paramref name="size"/> units big around its pivot.</summary>
    internal static Sprite Create(SvgPicture picture, Vector2 size, string name, PictureLibrary library) =>
        new(picture, size, null, name) { Library = library };

    /// <summary>The stand-in of a picture that could not be read: a drawing of a box around the middle.</summary>
    internal static Sprite CreateStandIn(SvgPicture picture, VectorDrawing box, string name) => new(picture, box.Bounds.Size, box, name);

    internal PictureLibrary? Library { get; private init; }
}
