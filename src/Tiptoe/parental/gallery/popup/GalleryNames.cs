using Tiptoe.Engine;

namespace VunoGallery.Runtime;

/// <summary>How the drawing gallery names its files: the picture's name + ".png", or name + "_" + GUID + ".png".</summary>
public static class GalleryNames
{
    public const string Extension = ".png";

    /// <summary>The name used when a drawing's name has nothing usable left.</summary>
    public const string FallbackName = "drawing";

    /// <summary>A drawing's name cleaned to a plain file name (no folders, no refused characters, bounded length).</summary>
    public static string Clean(string? name) => SafeFileName.Clean(name, FallbackName);

    /// <summary>
    /// Whether the file is one of the saves of the name: exactly name + ".png", or name + "_" + a GUID + ".png".
    /// Another name that only begins with the same letters ("caterpillar" for "cat") is not.
    /// </summary>
    public static bool IsSaveOf(string fileName, string name)
    {
        if (string.Equals(fileName, name + Extension, StringComparison.Ordinal))
        {
            return true;
        }

        var prefix = name + "_";
        if (!fileName.StartsWith(prefix, StringComparison.Ordinal) || !fileName.EndsWith(Extension, StringComparison.Ordinal))
        {
            return false;
        }

        var middle = fileName.AsSpan(prefix.Length, fileName.Length - prefix.Length - Extension.Length);
        return middle.Length == 36 && Guid.TryParseExact(middle, "D", out _);
    }

    /// <summary>A new save's file name: name + "_" + a new GUID in its 36-character form + ".png".</summary>
    public static string NewSaveName(string name) => name + "_" + Guid.NewGuid().ToString("D") + Extension;
}
