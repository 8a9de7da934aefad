using Raylib_cs;
using Tiptoe.Engine;
using EngineTexture = Tiptoe.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tiptoe.Desktop;

/// <summary>
/// The engine textures held on the graphics card: uploaded on first use, again when their version or filter changes,
/// and let go once destroyed or unused for a while. The window and its render-to-texture captures share one.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int ForgetUnusedAfterFrames = 600;

    private readonly Dictionary<EngineTexture, GpuEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _sweep = new();
    private int _frame;
    private long _destroyedSeen;

    public int Count => _textures.Count;

    /// <summary>
    /// Counts a window frame, the clock by which unused textures are forgotten, and lets go of the card copies of
    /// textures destroyed since the last frame: on a software driver they are the process's own memory.
    /// </summary>
    public void NextFrame()
    {
        _frame++;
        if (_destroyedSeen != EngineTexture.DestroyedCount)
        {
            _destroyedSeen = EngineTexture.DestroyedCount;
            Sweep(destroyedOnly: true);
        }
    }

    /// <summary>The card's copy of a texture, brought up to date; id 0 when it could not be uploaded.</summary>
    public GpuTexture Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            entry.LastUsedFrame = _frame;
            if (entry.Version == texture.Version && entry.Smooth == texture.Smooth)
            {
                return entry.Gpu;
            }

            if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                UpdatePixels(entry.Gpu, texture);
                entry.Version = texture.Version;
                SetFilter(entry, texture.Smooth);
                texture.ReleasePixels();
                return entry.Gpu;
            }

            Raylib.UnloadTexture(entry.Gpu);
            _textures.Remove(texture);
        }

        var gpu = LoadPixels(texture);
        if (gpu.Id == 0)
        {
            EngineLog.Error($"Texture {texture.Name} ({texture.Width}×{texture.Height}) could not be uploaded.");
            return gpu;
        }

        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        entry = new GpuEntry { Gpu = gpu, Version = texture.Version, LastUsedFrame = _frame, Smooth = !texture.Smooth };
        SetFilter(entry, texture.Smooth);
        _textures[texture] = entry;

        // The card's copy is the one drawn from now on; pixels that can be made again need not stay in memory too.
        texture.ReleasePixels();
        return gpu;
    }

    /// <summary>Lets go of textures that were destroyed or (unless <paramref name="destroyedOnly"/>) not drawn for a while.</summary>
    public void Sweep(bool destroyedOnly = false)
    {
        _sweep.Clear();
        foreach (var (texture, entry) in _textures)
        {
            // A texture whose pixels were let go keeps its card copy until it is destroyed (its owner bounds how
            // many there are): forgetting it would mean making all its pixels again on the frame it comes back.
            if (texture.IsDestroyed || (!destroyedOnly && texture.HasPixelsInMemory && _frame - entry.LastUsedFrame > ForgetUnusedAfterFrames))
            {
                _sweep.Add(texture);
            }
        }

        foreach (var texture in _sweep)
        {
            Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }

        _sweep.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        _textures.Clear();
    }

    private static void SetFilter(GpuEntry entry, bool smooth)
    {
        if (entry.Smooth == smooth)
        {
            return;
        }

        entry.Smooth = smooth;
        Raylib.SetTextureFilter(entry.Gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    private static unsafe GpuTexture LoadPixels(EngineTexture texture)
    {
        fixed (Color32* pixels = texture.ReadPixels())
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private static unsafe void UpdatePixels(GpuTexture gpu, EngineTexture texture)
    {
        fixed (Color32* pixels = texture.ReadPixels())
        {
            Raylib.UpdateTexture(gpu, pixels);
        }
    }

    private sealed class GpuEntry
    {
        public GpuTexture Gpu;
        public int Version;
        public int LastUsedFrame;
        public bool Smooth;
    }
}
