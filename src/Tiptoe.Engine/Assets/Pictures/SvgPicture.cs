using System.Numerics;
using SkiaSharp;

namespace Tiptoe.Engine;

/// <summary>
/// A picture read from an SVG file under content/: its view box (the units it is drawn in), the pivot a sprite of
/// it turns around, optional nine-slice borders, and its shapes as geometry. A picture that could not be read keeps
/// its <see cref="Status"/> and <see cref="Error"/>, and sprites of it draw a magenta-outlined stand-in box.
/// </summary>
public sealed class SvgPicture
{
    private readonly string? _source;
    private readonly Lock _drawingLock = new();

    // The loader owns the drawing it made: kept alive with the picture so the drawing is never let go under it.
    private object? _owner;
    private SKPicture? _skia;
    private Rect _skiaBounds;
    private string? _drawError;
    private IReadOnlyList<PicturePath>? _paths;

    internal SvgPicture(string path, PictureStatus status, string? error)
    {
        Path = path;
        Status = status;
        Error = error;
        ViewBox = new Rect(0f, 0f, 1f, 1f);
        Pivot = new Vector2(0.5f, 0.5f);
        ContentHash = string.Empty;
    }

    internal SvgPicture(string path, string source, string contentHash, Rect viewBox, Vector2 pivot, Vector4 border)
    {
        Path = path;
        Status = PictureStatus.Ready;
        _source = source;
        ContentHash = contentHash;
        ViewBox = viewBox;
        Pivot = pivot;
        Border = border;
    }

    /// <summary>The content path it was asked for, such as "art/lobby/icon_count_fruits.svg".</summary>
    public string Path { get; }

    public PictureStatus Status { get; }

    public bool IsReady => Status == PictureStatus.Ready;

    /// <summary>What was wrong with the file, or null.</summary>
    public string? Error { get; }

    /// <summary>The picture's own units: the view box of the file (or its width and height).</summary>
    public Rect ViewBox { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => ViewBox.Width / ViewBox.Height;

    /// <summary>The point a sprite of it is placed by, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in view-box units: left, bottom, right, top (zero when the picture stretches whole).</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A hash of the file's bytes: pictures made from it are cached on disk under it.</summary>
    public string ContentHash { get; }

    /// <summary>The shapes of the picture as points along each outline, in view-box units (read when first asked for).</summary>
    public IReadOnlyList<PicturePath> Paths
    {
        get
        {
            if (_paths is null)
            {
                _paths = _source is null ? Array.Empty<PicturePath>() : SvgGeometry.Read(_source, Path);
            }

            return _paths;
        }
    }

    /// <summary>
    /// Where a point of the view box lands in a sprite of the picture drawn <paramref name="spriteSize"/> units big:
    /// y turned up, the pivot at the origin.
    /// </summary>
    public Vector2 ToSpriteUnits(Vector2 viewBoxPoint, Vector2 spriteSize)
    {
        var u = (viewBoxPoint.X - ViewBox.X) / ViewBox.Width;
        var v = 1f - ((viewBoxPoint.Y - ViewBox.Y) / ViewBox.Height);
        return new Vector2((u - Pivot.X) * spriteSize.X, (v - Pivot.Y) * spriteSize.Y);
    }

    /// <summary>
    /// The drawing the file makes, made on first use from any thread; null when the picture could not be read.
    /// Throws, each time it is asked, when the SVG could not be drawn.
    /// </summary>
    internal SKPicture? Skia
    {
        get
        {
            MakeDrawing();
            return _skia;
        }
    }

    /// <summary>The box of the drawing the Skia picture maps onto a raster (the document's own viewport).</summary>
    internal Rect SkiaBounds
    {
        get
        {
            MakeDrawing();
            return _skiaBounds;
        }
    }

    /// <summary>Whether the drawing has been made (or failed to be).</summary>
    internal bool HasDrawing => Volatile.Read(ref _owner) is not null || _drawError is not null;

    /// <summary>Makes the drawing now if it is not made yet, for a worker thread to get ahead of the first draw; never throws.</summary>
    internal void PrepareDrawing()
    {
        try
        {
            MakeDrawing();
        }
        catch (InvalidOperationException)
        {
            // Kept, and thrown again to whoever draws it.
        }
    }

    private void MakeDrawing()
    {
        if (_source is null || Volatile.Read(ref _owner) is not null)
        {
            return;
        }

        lock (_drawingLock)
        {
            if (_owner is null && _drawError is null)
            {
                try
                {
                    var (skia, bounds, owner) = SvgReader.Draw(_source, ViewBox);
                    _skia = skia;
                    _skiaBounds = bounds;
                    Volatile.Write(ref _owner, owner);
                }
                catch (Exception e)
                {
                    _drawError = "the SVG could not be drawn: " + e.Message;
                }
            }

            if (_drawError is not null)
            {
                throw new InvalidOperationException(_drawError);
            }
        }
    }

    public override string ToString() => Path;
}
