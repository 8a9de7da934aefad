namespace Tiptoe.Engine;

/// <summary>
/// A sprite whose opaque pixels are the only place the sprite renderers that name it (<see cref="SpriteRenderer.Mask"/>)
/// draw. It draws nothing itself. The masking is done once on the CPU, each masked sprite composed with the mask into
/// a texture of its own, so the software rasteriser, the recording renderer and the window all show the same clip.
/// </summary>
public sealed class SpriteMask : Behaviour
{
    // Pixels a unit the mask and the masked sprites are composed at; the largest side is kept below MaxSide.
    internal const float Density = 128f;
    internal const int MaxSide = 512;

    private Sprite? _sprite;
    private Color32[]? _alpha;
    private int _alphaWidth;
    private int _alphaHeight;
    private Sprite? _alphaSprite;

    /// <summary>The picture whose opaque pixels keep the masked sprites; without one they are drawn unclipped.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Version++;
        }
    }

    /// <summary>Counts changes of the sprite, so masked renderers compose again.</summary>
    internal int Version { get; private set; }

    internal bool WarnedEmpty { get; set; }

    /// <summary>The mask's pixels as last read (see <see cref="Prepare"/>), their size and the box they cover in its own units.</summary>
    internal Color32[] Alpha(out int width, out int height, out Rect box)
    {
        width = _alphaWidth;
        height = _alphaHeight;
        box = _sprite!.Bounds;
        return _alpha!;
    }

    /// <summary>Reads the mask's pixels when its sprite changed; false while there are none to read.</summary>
    internal bool Prepare()
    {
        if (ReferenceEquals(_alphaSprite, _sprite) && _alpha is not null)
        {
            return true;
        }

        _alpha = _sprite is null ? null : SpritePixels.Read(_sprite, out _alphaWidth, out _alphaHeight);
        _alphaSprite = _alpha is null ? null : _sprite;
        return _alpha is not null;
    }
}

/// <summary>The pixels of a sprite as the CPU composes them, bottom row first.</summary>
internal static class SpritePixels
{
    // A sprite's pixels read once: cards show the same few pictures round after round. Callers never write into them.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Sprite, Color32[]> Read_ = new();

    public static (int Width, int Height) SizeOf(Sprite sprite)
    {
        var b = sprite.Bounds;
        var w = b.Width * SpriteMask.Density;
        var h = b.Height * SpriteMask.Density;
        var over = MathF.Max(w, h) / SpriteMask.MaxSide;
        if (over > 1f)
        {
            w /= over;
            h /= over;
        }

        return (Math.Max(1, (int)MathF.Ceiling(w)), Math.Max(1, (int)MathF.Ceiling(h)));
    }

    /// <summary>A picture's or a texture's pixels at the composing size; null for a vector drawing or a picture not ready.</summary>
    public static Color32[]? Read(Sprite sprite, out int width, out int height)
    {
        (width, height) = SizeOf(sprite);
        if (Read_.TryGetValue(sprite, out var kept) && kept.Length == width * height)
        {
            return kept;
        }

        var read = ReadNow(sprite, ref width, ref height);
        if (read is not null && read.Length == width * height)
        {
            Read_.AddOrUpdate(sprite, read);
        }

        return read;
    }

    private static Color32[]? ReadNow(Sprite sprite, ref int width, ref int height)
    {
        if (sprite.IsPicture && sprite.Library is { } library)
        {
            var texture = library.Texture(sprite.Picture!.Path, width, height);
            if (texture is null)
            {
                return null;
            }

            width = texture.Width;
            height = texture.Height;
            var pixels = texture.GetPixels32();
            EngineObject.DestroyImmediate(texture);
            return pixels;
        }

        if (sprite.Drawing is null && EngineObject.IsAlive(sprite.Texture))
        {
            var t = sprite.Texture!;
            var r = sprite.Rect;
            var result = new Color32[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var tx = Math.Clamp((int)(r.X + ((x + 0.5f) / width * r.Width)), 0, t.Width - 1);
                    var ty = Math.Clamp((int)(r.Y + ((y + 0.5f) / height * r.Height)), 0, t.Height - 1);
                    result[(y * width) + x] = t.GetPixel(tx, ty);
                }
            }

            return result;
        }

        return null;
    }
}
