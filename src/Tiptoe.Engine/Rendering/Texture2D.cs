namespace Tiptoe.Engine;

/// <summary>
/// A picture in memory: RGBA pixels, row 0 at the bottom. Changes reach the backend after <see cref="Apply"/>,
/// which bumps <see cref="Version"/>. A texture whose pixels can be made again (<see cref="RemakePixelsWith"/>)
/// may let them go once the backend holds its own copy; reading them makes them again.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private static long _destroyedCount;
    private Color32[]? _pixels;
    private Func<Color32[]?>? _remake;

    // Pixels outside the managed heap until something other than a backend's upload reads them: freed once let go,
    // they leave no large array behind to wait for a full collection.
    private PixelBuffer? _native;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color32[width * height];
    }

    /// <summary>A texture that takes the given pixels as its own (width × height of them, row 0 at the bottom).</summary>
    public Texture2D(int width, int height, Color32[] pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
    }

    private Texture2D(int width, int height, PixelBuffer pixels, Func<Color32[]?> remake, string name)
    {
        Width = width;
        Height = height;
        Name = name;
        _native = pixels;
        _remake = remake;
    }

    private Texture2D(int width, int height, Func<Color32[]?> make, string name)
    {
        Width = width;
        Height = height;
        Name = name;
        _remake = make;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>How many textures were destroyed so far in this process, so a backend knows when to let go of its copies.</summary>
    public static long DestroyedCount => Interlocked.Read(ref _destroyedCount);

    /// <summary>Rises with every <see cref="Apply"/>, so a backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether pixels can be read back (kept for callers that check it; always true here).</summary>
    public bool IsReadable => true;

    /// <summary>Smooth (bilinear) rather than blocky sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Whether the pixels are in memory now (false only after <see cref="ReleasePixels"/>, until they are read).</summary>
    public bool HasPixelsInMemory => _pixels is not null || _native is not null;

    /// <summary>Whether <see cref="ReleasePixels"/> would let the pixels go: they can be made again and nobody wrote them since.</summary>
    public bool CanReleasePixels => _remake is not null;

    public Color32 GetPixel(int x, int y) => Pixels()[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => Writable()[Index(x, y)] = color;

    public void SetPixel(int x, int y, Color color) => Writable()[Index(x, y)] = color.ToColor32();

    /// <summary>The pixels, row by row from the bottom; the array is the texture's own, so it is kept from now on.</summary>
    public Color32[] GetPixels32() => Writable();

    /// <summary>The pixels for a backend to copy from, without taking them over: they may still be released.</summary>
    public ReadOnlySpan<Color32> ReadPixels() => _native is { } native ? native.Span : Pixels();

    /// <summary>
    /// Says how the current pixels can be made again (the same pixels, e.g. from the picture they were drawn
    /// from), so a backend may <see cref="ReleasePixels"/> once it holds its own copy. Writing pixels ends it.
    /// </summary>
    public void RemakePixelsWith(Func<Color32[]?> remake) => _remake = remake;

    /// <summary>
    /// A texture that takes over a buffer of exactly width × height pixels and frees it when it lets the pixels go;
    /// <paramref name="remake"/> makes them again (as an array) if something reads them after.
    /// </summary>
    internal static Texture2D OverBuffer(int width, int height, PixelBuffer pixels, Func<Color32[]?> remake, string name)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        }

        return new Texture2D(width, height, pixels, remake, name);
    }

    /// <summary>A texture whose pixels are made the first time something reads them (and again after a release).</summary>
    internal static Texture2D MadeWhenRead(int width, int height, Func<Color32[]?> make, string name)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        return new Texture2D(width, height, make, name);
    }

    /// <summary>Lets the pixels go when they can be made again; reading them later makes them again.</summary>
    public void ReleasePixels()
    {
        if (_remake is not null)
        {
            LetGo();
        }
    }

    /// <summary>Replaces every pixel; the array must hold width × height entries.</summary>
    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {pixels.Length}.", nameof(pixels));
        }

        _remake = null;
        LetGo();
        _pixels = pixels;
    }

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        _remake = null;
        LetGo();
        _pixels = new Color32[width * height];
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    internal override void DestroyNow()
    {
        base.DestroyNow();
        Interlocked.Increment(ref _destroyedCount);
    }

    private void LetGo()
    {
        _native?.Dispose();
        _native = null;
        _pixels = null;
    }

    private Color32[] Pixels()
    {
        if (_native is { } native)
        {
            _pixels = native.Span.ToArray();
            native.Dispose();
            _native = null;
        }

        if (_pixels is null)
        {
            _pixels = Remade();
        }

        return _pixels;
    }

    private Color32[] Writable()
    {
        var pixels = Pixels();
        _remake = null;
        return pixels;
    }

    private Color32[] Remade()
    {
        Color32[]? pixels = null;
        try
        {
            pixels = _remake?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The pixels of {Name} could not be made again: {e.Message}");
        }

        if (pixels is null || pixels.Length != Width * Height)
        {
            EngineLog.Warning($"The pixels of {Name} could not be made again; it shows empty.");
            _remake = null;
            return new Color32[Width * Height];
        }

        return pixels;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}×{Height}.");
        }

        return (y * Width) + x;
    }
}
