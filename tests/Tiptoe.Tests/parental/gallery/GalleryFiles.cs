using Tiptoe.Engine;

namespace Tiptoe.Tests.Parental.Gallery;

/// <summary>Writes small PNG pictures with chosen write times, as the drawing games would leave them.</summary>
internal static class GalleryFiles
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public static byte[] Png(int width = 8, int height = 6, byte red = 200)
    {
        var texture = new Texture2D(width, height);
        var pixels = texture.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32(red, 90, 60, 255);
        }

        texture.Apply();
        return texture.EncodeToPng();
    }

    /// <summary>Writes a file; a larger <paramref name="minutes"/> is newer.</summary>
    public static string Write(string folder, string name, int minutes, byte[]? bytes = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes ?? Png());
        var time = Start.AddMinutes(minutes);
        File.SetLastWriteTimeUtc(path, time);
        File.SetCreationTimeUtc(path, time);
        return path;
    }
}
