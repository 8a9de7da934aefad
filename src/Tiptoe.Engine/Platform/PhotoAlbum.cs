namespace Tiptoe.Engine;

/// <summary>
/// The device's photo album. A desktop asks no permission: saving writes the PNG into the user's pictures folder,
/// in a folder named after the album. Every save is recorded.
/// </summary>
public sealed class PhotoAlbum
{
    private readonly List<string> _saved = new();

    /// <param name="picturesFolder">Where albums are made; none keeps no files and every save fails.</param>
    public PhotoAlbum(string? picturesFolder) => PicturesFolder = picturesFolder;

    /// <summary>The folder that holds the albums (tests point it at a temporary folder).</summary>
    public string? PicturesFolder { get; set; }

    /// <summary>The full paths of the pictures saved so far, in order.</summary>
    public IReadOnlyList<string> Saved => _saved;

    /// <summary>A desktop needs no permission to write pictures.</summary>
    public bool HasWritePermission => true;

    /// <summary>Asks for the permission to write pictures; a desktop always grants it.</summary>
    public Task<bool> RequestWritePermissionAsync() => Task.FromResult(true);

    /// <summary>The user's own pictures folder, or null when the system names none.</summary>
    public static string? UserPicturesFolder()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(folder) ? null : folder;
    }

    /// <summary>
    /// Saves PNG bytes into the album under the file name (both cleaned to plain names) and reports the success and
    /// the saved path; a failure reports false with no path and logs one error.
    /// </summary>
    public void SaveImage(byte[]? png, string? album, string? fileName, Action<bool, string?>? done = null)
    {
        var (success, path) = Save(png, album, fileName);
        done?.Invoke(success, path);
    }

    private (bool Success, string? Path) Save(byte[]? png, string? album, string? fileName)
    {
        if (png is null || png.Length == 0)
        {
            EngineLog.Error("Photo album: there is no picture to save.");
            return (false, null);
        }

        if (string.IsNullOrEmpty(PicturesFolder))
        {
            EngineLog.Error("Photo album: this machine has no pictures folder.");
            return (false, null);
        }

        var name = SafeFileName.Clean(fileName, "picture.png", 200);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            name += ".png";
        }

        var folder = Path.Combine(PicturesFolder, SafeFileName.Clean(album, "Pictures"));
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(path, png, keepBackup: false);
            _saved.Add(path);
            return (true, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error($"Photo album: {path} could not be written: {e.Message}");
            return (false, null);
        }
    }
}
