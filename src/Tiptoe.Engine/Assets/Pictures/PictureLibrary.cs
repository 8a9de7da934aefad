using System.Collections.Concurrent;
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The SVG pictures of a world and the pixels made from them. A sprite is asked for by a content path and a size;
/// it is drawn from pixels made at the size it covers on the screen (so it stays sharp as the window grows), kept in
/// memory by picture and pixel size and on disk by the file's hash and pixel size. Pixels for a size not made yet
/// are made on a worker thread while the nearest size made so far is drawn; the first pixels of a picture drawn
/// before any were made are made at once, so a picture never blinks in. Textures are made on the main thread.
/// A missing, malformed or sizeless file logs one error naming it and draws as a magenta-outlined box.
/// Reached as <see cref="EngineAssets.Pictures"/>.
/// </summary>
public sealed class PictureLibrary : IFrameSystem
{
    /// <summary>No picture is made larger than this many pixels a side; bigger ones are drawn from this size, scaled.</summary>
    public const int MaxPixelSize = 2048;

    /// <summary>The colour of the stand-in box drawn for a picture that could not be read.</summary>
    public static readonly Color StandInColor = new(1f, 0f, 1f, 1f);

    private const int MinPixelSize = 4;

    // Worker threads making pixels at once; more requests wait their turn, newest first.
    private const int MaxWorkers = 2;

    // A request nobody asked for again within this many frames is dropped before it starts.
    private const int StaleAfterFrames = 30;

    // A new size is made once it has been wanted this many frames running (a tween passes through sizes quickly) ...
    private const int SteadyFrames = 2;

    private readonly EngineWorld _world;
    private readonly Dictionary<string, SvgPicture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<RasterKey, Raster> _rasters = new();
    private readonly Dictionary<SvgPicture, List<Raster>> _byPicture = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<RasterKey> _pending = new();
    private readonly HashSet<RasterKey> _failed = new();
    private readonly ConcurrentQueue<Job> _done = new();
    private readonly ConcurrentQueue<SvgPicture> _ahead = new();
    private readonly List<(RasterKey Key, AssetHandle<Sprite> Handle, Sprite Sprite)> _waiting = new();
    private readonly List<Raster> _evict = new();
    private readonly List<RasterKey> _queue = new();
    private readonly Dictionary<RasterKey, int> _askedFrame = new();
    private readonly PictureDiskCache _disk;
    private string? _cacheFolder;
    private long _bytes;
    private int _rasterizeCount;
    private int _diskReadCount;
    private int _remadeCount;
    private int _running;
    private int _drawingAhead;
    private bool _closing;
    private bool _listening;

    internal PictureLibrary(EngineWorld world)
    {
        _world = world;
        _disk = new PictureDiskCache(() => CacheFolder);
    }

    /// <summary>
    /// The folder of the disk cache: "Cache/Pictures" in the game's data folder (beside the persistent-data folder,
    /// so moving the data folder moves it) unless set.
    /// </summary>
    public string CacheFolder
    {
        get => _cacheFolder ?? Path.Combine(Path.GetDirectoryName(_world.PersistentData.RootPath) ?? _world.PersistentData.RootPath, "Cache", "Pictures");
        set => _cacheFolder = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>
    /// Whether new sizes of a picture already drawn are made on worker threads (true) or at once. The headless host
    /// makes them at once, so a stepped test sees the same frames every run.
    /// </summary>
    public bool RasterizeInBackground { get; set; } = true;

    /// <summary>
    /// Whether pictures drawn at once (see <see cref="RasterizeInBackground"/>) get their pixels only when something
    /// reads them. A headless run that never looks at pixels then never makes any; off by default, so that what a
    /// test counts of making and reading stays as it is drawn.
    /// </summary>
    public bool MakePixelsWhenRead { get; set; }

    /// <summary>Whether pixels are kept on disk between runs.</summary>
    public bool UseDiskCache { get; set; } = true;

    /// <summary>
    /// Memory the kept pixels may take (on a software driver the card's copies are the process's own memory); past it
    /// the least recently drawn are let go. The lobby at 1280 × 720 keeps about 18 MB.
    /// </summary>
    public long MemoryBudgetBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>How many times pixels were made from a picture (not read from the disk cache).</summary>
    public int RasterizeCount => Volatile.Read(ref _rasterizeCount);

    /// <summary>How many times pixels were read from the disk cache.</summary>
    public int DiskReadCount => Volatile.Read(ref _diskReadCount);

    /// <summary>How many damaged disk-cache files were found (and made again).</summary>
    public int RemadeCount => Volatile.Read(ref _remadeCount);

    /// <summary>Whether drawings are queued or being made ahead of the first frame.</summary>
    internal bool IsDrawingAhead => Volatile.Read(ref _drawingAhead) > 0 || !_ahead.IsEmpty;

    /// <summary>How many sizes are waiting for or being made on worker threads now.</summary>
    public int PendingCount => _pending.Count + _queue.Count;

    /// <summary>
    /// Blocks until the worker threads have made every size asked for so far (they become textures in the next
    /// frame); false when that takes longer than the time-out. For tests and tools, never for a frame.
    /// </summary>
    public bool WaitForWork(int timeoutMilliseconds = 10000)
    {
        var deadline = Environment.TickCount64 + timeoutMilliseconds;
        while (true)
        {
            StartQueued(int.MaxValue);
            if (!SpinWait.SpinUntil(() => Volatile.Read(ref _running) == 0, (int)Math.Max(0, deadline - Environment.TickCount64)))
            {
                return false;
            }

            if (_queue.Count == 0)
            {
                return true;
            }
        }
    }

    /// <summary>How many picture textures are kept in memory.</summary>
    public int TextureCount => _rasters.Count;

    /// <summary>Memory the kept pixels take.</summary>
    public long MemoryBytes => _bytes;

    /// <summary>The pixel sizes of a picture kept in memory now, largest first (for checks and tools).</summary>
    public List<(int Width, int Height)> SizesMade(string path)
    {
        var sizes = new List<(int Width, int Height)>();
        if (_pictures.TryGetValue(path, out var picture) && _byPicture.TryGetValue(picture, out var list))
        {
            foreach (var r in list)
            {
                sizes.Add((r.Key.Width, r.Key.Height));
            }
        }

        sizes.Sort(static (a, b) => b.Width.CompareTo(a.Width));
        return sizes;
    }

    /// <summary>The textures a picture is kept in now, one per size (for checks and tools).</summary>
    public List<Texture2D> TexturesMade(string path)
    {
        var textures = new List<Texture2D>();
        if (_pictures.TryGetValue(path, out var picture) && _byPicture.TryGetValue(picture, out var list))
        {
            foreach (var r in list)
            {
                textures.Add(r.Texture);
            }
        }

        return textures;
    }

    /// <summary>The picture at a content path, read on first use; one that cannot be read logs one error and keeps its status.</summary>
    public SvgPicture Load(string path)
    {
        var key = path ?? string.Empty;
        if (_pictures.TryGetValue(key, out var picture))
        {
            return picture;
        }

        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
        {
            picture = new SvgPicture(key, PictureStatus.Missing, error);
        }
        else if (!normalized.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            picture = new SvgPicture(normalized, PictureStatus.Missing, "pictures are .svg files");
        }
        else
        {
            picture = SvgReader.Read(normalized, ResourcePath.FileUnder(_world.Assets.ContentRoot, normalized, string.Empty));
        }

        if (!picture.IsReady)
        {
            EngineLog.Error($"Picture {picture.Path} cannot be drawn: {picture.Error}. A magenta box stands in for it.");
        }
        else if (RasterizeInBackground && _world.Clock.FrameCount == 0 && !(UseDiskCache && _disk.HasAnySize(picture.ContentHash)))
        {
            // What the first frame shows is made on it, all at once: the drawings of pictures asked for before it
            // (and not yet on disk) are made side by side meanwhile, while the start-up goes on.
            _ahead.Enqueue(picture);
            StartDrawingAhead();
        }

        _pictures[key] = picture;
        return picture;
    }

    /// <summary>The number of view-box units that make one world unit at a picture's own size.</summary>
    public const float ViewBoxUnitsPerUnit = 100f;

    /// <summary>A sprite of the picture at its own size: its view box at 100 view-box units to a world unit.</summary>
    public Sprite Sprite(string path)
    {
        var picture = Load(path);
        return MakeSprite(picture, CheckedSize(picture, picture.ViewBox.Size / ViewBoxUnitsPerUnit));
    }

    /// <summary>A sprite of the picture <paramref name="size"/> world units big, placed by the picture's pivot.</summary>
    public Sprite Sprite(string path, Vector2 size)
    {
        var picture = Load(path);
        return MakeSprite(picture, CheckedSize(picture, size));
    }

    /// <summary>A sprite of the picture <paramref name="height"/> units high, as wide as its view box says.</summary>
    public Sprite Sprite(string path, float height)
    {
        var picture = Load(path);
        return MakeSprite(picture, CheckedSize(picture, new Vector2(height * picture.Aspect, height)));
    }

    /// <summary>A sprite for a canvas, <paramref name="pixels"/> canvas pixels big at the canvas's pixels per unit.</summary>
    public Sprite UISprite(string path, Vector2 pixels, float pixelsPerUnit = Engine.Sprite.DefaultPixelsPerUnit) =>
        Sprite(path, pixels / pixelsPerUnit);

    /// <summary>
    /// Reads the picture and makes its pixels for <paramref name="size"/> units at <paramref name="pixelsPerUnit"/> on
    /// a worker thread; the handle finishes, on the main thread, with the sprite once its texture is made. A picture
    /// that cannot be read finishes at once with its stand-in (the error is logged).
    /// </summary>
    public AssetHandle<Sprite> LoadSpriteAsync(string path, Vector2 size, float pixelsPerUnit = Engine.Sprite.DefaultPixelsPerUnit)
    {
        var handle = new AssetHandle<Sprite>(path ?? string.Empty, _world.Clock.FrameCount);
        var sprite = Sprite(path!, size);
        var picture = sprite.Picture!;
        if (!picture.IsReady)
        {
            handle.Finish(sprite, null);
            return handle;
        }

        var (w, h) = PixelSize(sprite.Size * pixelsPerUnit, picture.Aspect);
        var key = new RasterKey(picture, w, h);
        if (_rasters.ContainsKey(key) || _failed.Contains(key))
        {
            handle.Finish(sprite, null);
            return handle;
        }

        Request(key);
        _waiting.Add((key, handle, sprite));
        return handle;
    }

    /// <summary>
    /// The shape with id <paramref name="shapeId"/> of a picture drawn alone as a white line
    /// <paramref name="strokeWidth"/> view-box units thick with round ends, over <paramref name="region"/> of the view
    /// box (y down, as in the file), into a fresh texture of the given size: a stroke's mask. Null when the picture
    /// cannot be read or has no such shape (one logged error).
    /// </summary>
    public Texture2D? StrokeMask(string path, string shapeId, float strokeWidth, Rect region, int width, int height)
    {
        var picture = Load(path);
        if (!picture.IsReady)
        {
            return null;
        }

        PicturePath? shape = null;
        foreach (var p in picture.Paths)
        {
            if (p.Id == shapeId)
            {
                shape = p;
                break;
            }
        }

        if (shape is null || shape.Points.Count == 0 || region.Width <= 0f || region.Height <= 0f || width <= 0 || height <= 0)
        {
            EngineLog.Error($"Picture {picture.Path} has no shape '{shapeId}' to make a mask of (or the mask has no size).");
            return null;
        }

        var size = ClampedPixels(width, height);
        var texture = new Texture2D(size.Width, size.Height, $"{picture.Path}#{shapeId} mask");
        texture.SetPixels32(PictureRasterizer.RasterizeStroke(shape.Points, shape.Closed, strokeWidth, region, size.Width, size.Height));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A picture's pixels at a size, in a texture of its own (not kept by the library), for code that reads or
    /// composes pixels (a pattern to tile, say); null when the picture cannot be read (logged once).
    /// </summary>
    public Texture2D? Texture(string path, int width, int height)
    {
        var picture = Load(path);
        if (!picture.IsReady)
        {
            return null;
        }

        var size = ClampedPixels(width, height);
        var texture = new Texture2D(size.Width, size.Height, picture.Path);
        texture.SetPixels32(PictureRasterizer.Rasterize(picture, size.Width, size.Height));
        texture.Apply();
        return texture;
    }

    private static (int Width, int Height) ClampedPixels(int width, int height) => (Math.Clamp(width, 1, MaxPixelSize), Math.Clamp(height, 1, MaxPixelSize));

    /// <summary>Drops every kept texture (the disk cache stays); pictures are read again on next use.</summary>
    public void Clear()
    {
        foreach (var r in _rasters.Values)
        {
            EngineObject.DestroyImmediate(r.Texture);
        }

        _rasters.Clear();
        _byPicture.Clear();
        _pictures.Clear();
        _failed.Clear();
        _bytes = 0;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        // Finished work of the worker threads becomes textures here, on the main thread.
        while (_done.TryDequeue(out var job))
        {
            _pending.Remove(job.Key);
            if (job.Pixels is null)
            {
                _failed.Add(job.Key);
                EngineLog.Error($"Picture {job.Key.Picture.Path} could not be made at {job.Key.Width}×{job.Key.Height}: {job.Error}");
                continue;
            }

            Add(job.Key, job.Pixels);
        }

        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (key, handle, sprite) = _waiting[i];
            if (_askedFrame.ContainsKey(key))
            {
                // Still queued: a load waits its turn, it is never dropped as stale.
                _askedFrame[key] = _world.Clock.FrameCount;
            }
            else if (!_pending.Contains(key))
            {
                _waiting.RemoveAt(i);
                handle.Finish(sprite, null);
            }
        }

        StartQueued(MaxWorkers);
        if (_bytes > MemoryBudgetBytes)
        {
            Evict();
        }
    }

    /// <summary>
    /// Draws a picture sprite over a local rectangle (whole, or nine-sliced when asked and the picture has borders;
    /// <paramref name="unitScale"/> local units make one sprite unit).
    /// </summary>
    internal void Draw(IRenderer renderer, Sprite sprite, Rect local, in Matrix3x2 localToScreen, Color tint, bool sliced, float unitScale)
    {
        var picture = sprite.Picture!;
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var sx = new Vector2(localToScreen.M11, localToScreen.M12).Length();
        var sy = new Vector2(localToScreen.M21, localToScreen.M22).Length();
        var pixelScale = renderer.PixelScale;
        var slicing = sliced && picture.HasBorder;
        var covered = slicing ? sprite.Size * unitScale : local.Size;
        var (w, h) = PixelSize(new Vector2(covered.X * sx, covered.Y * sy) * pixelScale, slicing ? picture.Aspect : covered.X / covered.Y);
        var texture = Texture(sprite, new RasterKey(picture, w, h));
        if (texture is null)
        {
            return;
        }

        if (!slicing)
        {
            var unitToScreen = Matrix3x2.CreateScale(local.Width, local.Height) * Matrix3x2.CreateTranslation(local.X, local.Y) * localToScreen;
            renderer.DrawTexture(texture, new Rect(0f, 0f, texture.Width, texture.Height), unitToScreen, tint);
            return;
        }

        DrawSliced(renderer, picture, texture, local, sprite.Size * unitScale, localToScreen, tint);
    }

    private static void DrawSliced(IRenderer renderer, SvgPicture picture, Texture2D texture, Rect local, Vector2 native, in Matrix3x2 localToScreen, Color tint)
    {
        var vb = picture.ViewBox;
        var b = picture.Border;

        // Border widths on the screen keep the picture's own size; a rectangle too small for both shrinks them alike.
        var left = b.X / vb.Width * native.X;
        var right = b.Z / vb.Width * native.X;
        var bottom = b.Y / vb.Height * native.Y;
        var top = b.W / vb.Height * native.Y;
        var fx = left + right > local.Width ? local.Width / (left + right) : 1f;
        var fy = bottom + top > local.Height ? local.Height / (bottom + top) : 1f;
        left *= fx;
        right *= fx;
        bottom *= fy;
        top *= fy;

        var px0 = 0f;
        var px1 = b.X / vb.Width * texture.Width;
        var px2 = texture.Width - (b.Z / vb.Width * texture.Width);
        var px3 = (float)texture.Width;
        var py0 = 0f;
        var py1 = b.Y / vb.Height * texture.Height;
        var py2 = texture.Height - (b.W / vb.Height * texture.Height);
        var py3 = (float)texture.Height;
        Span<float> xs = [local.XMin, local.XMin + left, local.XMax - right, local.XMax];
        Span<float> ys = [local.YMin, local.YMin + bottom, local.YMax - top, local.YMax];
        Span<float> us = [px0, px1, px2, px3];
        Span<float> vs = [py0, py1, py2, py3];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var source = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (cell.Width <= 0f || cell.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
                {
                    continue;
                }

                var unitToScreen = Matrix3x2.CreateScale(cell.Width, cell.Height) * Matrix3x2.CreateTranslation(cell.X, cell.Y) * localToScreen;
                renderer.DrawTexture(texture, source, unitToScreen, tint);
            }
        }
    }

    /// <summary>The pixel size for a screen size, bucketed so that a size changing a little (a tween) does not remake pictures.</summary>
    internal static (int Width, int Height) PixelSize(Vector2 pixels, float aspect)
    {
        var longest = MathF.Max(pixels.X, pixels.Y);
        if (!float.IsFinite(longest) || longest <= 0f || !float.IsFinite(aspect) || aspect <= 0f)
        {
            return (MinPixelSize, MinPixelSize);
        }

        // Eight sizes per doubling, rounded up: the drawn size is never more than 9 % smaller than the pixels.
        var bucket = longest <= 32f ? MathF.Ceiling(longest / 4f) * 4f : MathF.Pow(2f, MathF.Ceiling(MathF.Log2(longest) * 8f) / 8f);
        bucket = MathF.Ceiling(Math.Clamp(bucket, MinPixelSize, MaxPixelSize));
        return aspect >= 1f
            ? ((int)bucket, Math.Max(MinPixelSize, (int)MathF.Round(bucket / aspect)))
            : (Math.Max(MinPixelSize, (int)MathF.Round(bucket * aspect)), (int)bucket);
    }

    private static Vector2 CheckedSize(SvgPicture picture, Vector2 size)
    {
        if (float.IsFinite(size.X) && float.IsFinite(size.Y) && size.X > 0f && size.Y > 0f)
        {
            return size;
        }

        EngineLog.Error($"Picture {picture.Path} was asked for at size {size}; it is drawn 1 unit high instead.");
        return new Vector2(MathF.Max(picture.Aspect, 0.01f), 1f);
    }

    private Sprite MakeSprite(SvgPicture picture, Vector2 size)
    {
        var name = ResourcePath.LastSegment(picture.Path);
        if (picture.IsReady)
        {
            return Engine.Sprite.Create(picture, size, name, this);
        }

        // A box the size asked for, so the gap is plain to see where the picture should be.
        var drawing = new VectorDrawing();
        var box = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        var line = MathF.Max(MathF.Min(size.X, size.Y) * 0.06f, 0.001f);
        // The outline is drawn inside the box, so the stand-in takes exactly the room the picture would.
        var inner = new Rect(box.X + (line * 0.5f), box.Y + (line * 0.5f), box.Width - line, box.Height - line);
        drawing.AddRect(box, StandInColor.WithAlpha(0.15f));
        drawing.AddRoundedRectOutline(inner, 0f, line, StandInColor);
        drawing.AddPath([inner.Min, inner.Max], line * 0.5f, StandInColor);
        drawing.AddPath([new Vector2(inner.XMin, inner.YMax), new Vector2(inner.XMax, inner.YMin)], line * 0.5f, StandInColor);
        return Engine.Sprite.CreateStandIn(picture, drawing, name);
    }

    private Texture2D? Texture(Sprite sprite, RasterKey key)
    {
        // Most frames draw a sprite at the size of the frame before.
        if (sprite.LastRasterKey.Equals(key) && sprite.LastRaster is { } last && !last.Texture.IsDestroyed)
        {
            last.LastUsedFrame = _world.Clock.FrameCount;
            return last.Texture;
        }

        if (_rasters.TryGetValue(key, out var raster))
        {
            raster.LastUsedFrame = _world.Clock.FrameCount;
            sprite.LastRasterKey = key;
            sprite.LastRaster = raster;
            return raster.Texture;
        }

        var nearest = Nearest(key);
        if (nearest is not null)
        {
            // ... or at once when what there is would be stretched to more than twice its size.
            var now = _world.Clock.FrameCount;
            if (!sprite.WantedKey.Equals(key))
            {
                sprite.WantedKey = key;
                sprite.WantedSince = now;
            }

            nearest.LastUsedFrame = now;
            var wanted = now - sprite.WantedSince >= SteadyFrames - 1 || nearest.Key.Width * 2 < key.Width || nearest.Key.Height * 2 < key.Height;
            if (!wanted || _failed.Contains(key))
            {
                return nearest.Texture;
            }

            if (RasterizeInBackground)
            {
                Request(key);
                return nearest.Texture;
            }
        }

        if (_failed.Contains(key))
        {
            return null;
        }

        if (MakePixelsWhenRead && !RasterizeInBackground)
        {
            raster = AddMadeWhenRead(key);
            sprite.LastRasterKey = key;
            sprite.LastRaster = raster;
            return raster.Texture;
        }

        // Nothing of this picture to show yet (or pictures are made at once): make it now rather than leave a hole.
        var job = Make(key);
        if (job.Pixels is null)
        {
            _failed.Add(key);
            EngineLog.Error($"Picture {key.Picture.Path} could not be made at {key.Width}×{key.Height}: {job.Error}");
            return null;
        }

        raster = Add(key, job.Pixels);
        sprite.LastRasterKey = key;
        sprite.LastRaster = raster;
        return raster.Texture;
    }

    private Raster? Nearest(RasterKey key)
    {
        if (!_byPicture.TryGetValue(key.Picture, out var list))
        {
            return null;
        }

        Raster? best = null;
        var bestDistance = int.MaxValue;
        foreach (var r in list)
        {
            var d = Math.Abs(r.Key.Width - key.Width) + Math.Abs(r.Key.Height - key.Height);
            if (d < bestDistance)
            {
                best = r;
                bestDistance = d;
            }
        }

        return best;
    }

    private void Request(RasterKey key)
    {
        if (_closing || _failed.Contains(key) || _pending.Contains(key))
        {
            return;
        }

        if (!_listening)
        {
            // Work still running when the world closes must not write into a data folder being removed.
            _listening = true;
            _world.Application.Quitting += OnQuitting;
        }

        if (!_askedFrame.ContainsKey(key))
        {
            _queue.Add(key);
        }

        _askedFrame[key] = _world.Clock.FrameCount;
    }

    private void OnQuitting()
    {
        _queue.Clear();
        _askedFrame.Clear();
        _closing = true;
        if (!SpinWait.SpinUntil(() => Volatile.Read(ref _running) == 0, 5000))
        {
            EngineLog.Warning("Pictures were still being made when the game closed.");
        }
    }

    /// <summary>Starts queued requests, newest first, while fewer than <paramref name="workers"/> run; drops stale ones.</summary>
    private void StartQueued(int workers)
    {
        var now = _world.Clock.FrameCount;
        for (var i = _queue.Count - 1; i >= 0 && Volatile.Read(ref _running) < workers; i--)
        {
            var key = _queue[i];
            _queue.RemoveAt(i);
            var asked = _askedFrame[key];
            _askedFrame.Remove(key);
            if (now - asked <= StaleAfterFrames && !_rasters.ContainsKey(key) && _pending.Add(key))
            {
                Start(key);
            }
        }

        // What was left waiting too long is not wanted any more.
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (now - _askedFrame[_queue[i]] > StaleAfterFrames)
            {
                _askedFrame.Remove(_queue[i]);
                _queue.RemoveAt(i);
            }
        }
    }

    /// <summary>Starts a worker on the drawings to make ahead unless as many as make pixels run already.</summary>
    private void StartDrawingAhead()
    {
        if (Interlocked.Increment(ref _drawingAhead) > MaxWorkers)
        {
            Interlocked.Decrement(ref _drawingAhead);
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(
            static library =>
            {
                while (true)
                {
                    while (library._ahead.TryDequeue(out var picture))
                    {
                        picture.PrepareDrawing();
                    }

                    Interlocked.Decrement(ref library._drawingAhead);

                    // A picture queued as this worker was leaving still gets a worker: this one, unless another took it.
                    if (library._ahead.IsEmpty)
                    {
                        return;
                    }

                    if (Interlocked.Increment(ref library._drawingAhead) > MaxWorkers)
                    {
                        Interlocked.Decrement(ref library._drawingAhead);
                        return;
                    }
                }
            },
            this,
            preferLocal: false);
    }

    private void Start(RasterKey key)
    {
        Interlocked.Increment(ref _running);
        ThreadPool.UnsafeQueueUserWorkItem(
            static state =>
            {
                state.Library._done.Enqueue(state.Library.Make(state.Key));
                Interlocked.Decrement(ref state.Library._running);
            },
            (Library: this, Key: key),
            preferLocal: false);
    }

    /// <summary>
    /// The pixels of a picture at a size, in a buffer outside the managed heap: from the disk cache, or made (and then
    /// written to it). Runs on any thread; never throws.
    /// </summary>
    private Job Make(RasterKey key)
    {
        var picture = key.Picture;
        try
        {
            if (UseDiskCache)
            {
                var cached = _disk.TryRead(picture.ContentHash, key.Width, key.Height, out var damaged);
                if (cached is not null)
                {
                    Interlocked.Increment(ref _diskReadCount);
                    return new Job(key, cached, null);
                }

                if (damaged)
                {
                    Interlocked.Increment(ref _remadeCount);
                    EngineLog.Warning($"Picture cache file for {picture.Path} at {key.Width}×{key.Height} was damaged; it is made again.");
                }
            }

            var pixels = new PixelBuffer(key.Width * key.Height);
            try
            {
                PictureRasterizer.Rasterize(picture, key.Width, key.Height, pixels.Span);
            }
            catch
            {
                pixels.Dispose();
                throw;
            }

            Interlocked.Increment(ref _rasterizeCount);
            if (UseDiskCache)
            {
                _disk.Write(picture.ContentHash, key.Width, key.Height, pixels.Span);
            }

            return new Job(key, pixels, null);
        }
        catch (Exception e)
        {
            return new Job(key, null, e.Message);
        }
    }

    /// <summary>The pixels made again for a texture that let its own go, as an array.</summary>
    private Color32[]? Remake(RasterKey key)
    {
        using var pixels = Make(key).Pixels;
        return pixels?.Span.ToArray();
    }

    private Raster Add(RasterKey key, PixelBuffer pixels)
    {
        if (_rasters.TryGetValue(key, out var existing))
        {
            pixels.Dispose();
            return existing;
        }

        // The backend keeps its own copy once uploaded: these pixels are freed then, and come back from the disk cache
        // or the picture if something reads them.
        var texture = Texture2D.OverBuffer(key.Width, key.Height, pixels, () => Remake(key), TextureName(key));
        texture.Apply();
        return Keep(key, texture);
    }

    private Raster AddMadeWhenRead(RasterKey key)
    {
        var texture = Texture2D.MadeWhenRead(key.Width, key.Height, () => Remake(key), TextureName(key));
        texture.Apply();
        return Keep(key, texture);
    }

    private static string TextureName(RasterKey key) => $"{ResourcePath.LastSegment(key.Picture.Path)} {key.Width}×{key.Height}";

    private Raster Keep(RasterKey key, Texture2D texture)
    {
        var raster = new Raster(key, texture) { LastUsedFrame = _world.Clock.FrameCount };
        _rasters[key] = raster;
        if (!_byPicture.TryGetValue(key.Picture, out var list))
        {
            list = new List<Raster>(2);
            _byPicture[key.Picture] = list;
        }

        list.Add(raster);
        _bytes += (long)key.Width * key.Height * 4;
        return raster;
    }

    private void Evict()
    {
        _evict.Clear();
        var now = _world.Clock.FrameCount;
        foreach (var r in _rasters.Values)
        {
            // What this frame or the last drew stays, even over the budget.
            if (now - r.LastUsedFrame > 1)
            {
                _evict.Add(r);
            }
        }

        _evict.Sort(static (a, b) => a.LastUsedFrame.CompareTo(b.LastUsedFrame));
        foreach (var r in _evict)
        {
            if (_bytes <= MemoryBudgetBytes)
            {
                break;
            }

            _rasters.Remove(r.Key);
            _byPicture[r.Key.Picture].Remove(r);
            _bytes -= (long)r.Key.Width * r.Key.Height * 4;
            EngineObject.DestroyImmediate(r.Texture);
        }

        _evict.Clear();
    }

    internal readonly record struct RasterKey(SvgPicture Picture, int Width, int Height)
    {
        public bool Equals(RasterKey other) => ReferenceEquals(Picture, other.Picture) && Width == other.Width && Height == other.Height;

        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Picture), Width, Height);
    }

    internal sealed class Raster
    {
        public Raster(RasterKey key, Texture2D texture)
        {
            Key = key;
            Texture = texture;
        }

        public RasterKey Key { get; }

        public Texture2D Texture { get; }

        public int LastUsedFrame { get; set; }
    }

    private readonly record struct Job(RasterKey Key, PixelBuffer? Pixels, string? Error);
}
