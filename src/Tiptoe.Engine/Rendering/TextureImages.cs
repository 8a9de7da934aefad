using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Tiptoe.Engine;

/// <summary>
/// PNG and JPG bytes to textures and back (TGA too, for saved pictures). Decoding replaces the texture's size with the
/// image's; bad bytes leave the texture as it was and log one error.
/// </summary>
public static class TextureImages
{
    /// <summary>Pictures larger than this on a side are refused rather than risk running out of memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>The JPG quality used when none is given.</summary>
    public const int DefaultJpgQuality = 75;

    /// <summary>Decodes PNG or JPG bytes into the texture, which takes the image's size; false on bad bytes.</summary>
    public static bool LoadImage(this Texture2D texture, byte[]? data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!TryDecode(data, out var width, out var height, out var pixels, out var error))
        {
            EngineLog.Error($"Image for texture {texture.Name} cannot be decoded: {error}", texture);
            return false;
        }

        texture.Reinitialize(width, height);
        texture.SetPixels32(pixels);
        texture.Apply();
        return true;
    }

    /// <summary>A new texture from PNG or JPG bytes, or none (with one logged error).</summary>
    public static Texture2D? Decode(byte[]? data, string name = "Texture")
    {
        if (!TryDecode(data, out var width, out var height, out var pixels, out var error))
        {
            EngineLog.Error($"Image {name} cannot be decoded: {error}");
            return null;
        }

        return FromPixels(width, height, pixels, name);
    }

    public static byte[] EncodeToPng(this Texture2D texture) => Encode(texture, static (w, data, width, height, stream) => w.WritePng(data, width, height, WriteComponents.RedGreenBlueAlpha, stream));

    /// <summary>JPG has no alpha: transparent pixels come out in their colour, opaque.</summary>
    public static byte[] EncodeToJpg(this Texture2D texture, int quality = DefaultJpgQuality)
    {
        var q = Math.Clamp(quality, 1, 100);
        return Encode(texture, (w, data, width, height, stream) => w.WriteJpg(data, width, height, WriteComponents.RedGreenBlueAlpha, stream, q));
    }

    public static byte[] EncodeToTga(this Texture2D texture) => Encode(texture, static (w, data, width, height, stream) => w.WriteTga(data, width, height, WriteComponents.RedGreenBlueAlpha, stream));

    /// <summary>Decodes without touching any engine object, so it may run on a worker thread.</summary>
    internal static bool TryDecode(byte[]? data, out int width, out int height, out Color32[] pixels, out string error)
    {
        width = 0;
        height = 0;
        pixels = Array.Empty<Color32>();
        if (data is null || data.Length == 0)
        {
            error = "there are no bytes";
            return false;
        }

        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, false));
            if (info is null)
            {
                error = "the bytes are not a PNG or JPG picture";
                return false;
            }

            if (info.Value.Width is <= 0 or > MaxSide || info.Value.Height is <= 0 or > MaxSide)
            {
                error = $"a picture of {info.Value.Width}×{info.Value.Height} is too large";
                return false;
            }

            var image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
            width = image.Width;
            height = image.Height;
            pixels = new Color32[width * height];

            // The file's rows run top to bottom; a texture's run bottom to top.
            var src = image.Data;
            for (var y = 0; y < height; y++)
            {
                var row = (height - 1 - y) * width * 4;
                var dst = y * width;
                for (var x = 0; x < width; x++)
                {
                    var i = row + (x * 4);
                    pixels[dst + x] = new Color32(src[i], src[i + 1], src[i + 2], src[i + 3]);
                }
            }

            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder throws plain exceptions for damaged files.
            error = e.Message;
            return false;
        }
    }

    internal static Texture2D FromPixels(int width, int height, Color32[] pixels, string name)
    {
        var texture = new Texture2D(width, height, name);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static byte[] Encode(Texture2D texture, Action<ImageWriter, byte[], int, int, Stream> write)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var width = texture.Width;
        var height = texture.Height;
        var pixels = texture.GetPixels32();
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width * 4;
            var src = y * width;
            for (var x = 0; x < width; x++)
            {
                var p = pixels[src + x];
                var i = row + (x * 4);
                data[i] = p.R;
                data[i + 1] = p.G;
                data[i + 2] = p.B;
                data[i + 3] = p.A;
            }
        }

        using var stream = new MemoryStream();
        write(new ImageWriter(), data, width, height, stream);
        return stream.ToArray();
    }
}
