using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>
/// Reads saved pictures into sprites. Only the whole-file read of <see cref="LoadSpriteAsync"/> runs on a worker
/// thread; decoding and the sprite are made on the main thread once the await resumes there.
/// </summary>
public sealed class GalleryUtils
{
    private const float PixelsPerUnit = 100f;

    /// <summary>The paths of the last folder loaded, oldest first.</summary>
    public Queue<string> screenshotPaths { get; } = new();

    /// <summary>
    /// The picture's sprite, or none when the file is missing or unreadable or the token was cancelled meanwhile.
    /// A token cancelled before the read started ends the task as cancelled.
    /// </summary>
    public async Task<Sprite?> LoadSpriteAsync(string fullPath, CancellationToken token)
    {
        var bytes = await Task.Run(() => LoadImageData(fullPath), token);
        if (bytes is null || token.IsCancellationRequested)
        {
            return null;
        }

        return BytesToSprite(bytes);
    }

    /// <summary>The file's bytes, or none (logged) when it is missing or cannot be read. Safe on any thread.</summary>
    public static byte[]? LoadImageData(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            EngineLog.Warning(fullPath + " does not exist.");
            return null;
        }

        try
        {
            return File.ReadAllBytes(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error("Error reading image file: " + e.Message);
            return null;
        }
    }

    /// <summary>A sprite over the whole decoded picture, pivot in the centre; none for no bytes or bytes that are no picture.</summary>
    public static Sprite? BytesToSprite(byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }

        var texture = new Texture2D(2, 2, "Saved Picture");

        // A picture that does not decode would show as a blank square: it gets no sprite (the decoder logged why).
        if (!texture.LoadImage(bytes))
        {
            EngineObject.Destroy(texture);
            return null;
        }

        return Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The picture's sprite read at once, or none (logged).</summary>
    public static Sprite? LoadSprite(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            EngineLog.Warning(fullPath + " does not exist.");
            return null;
        }

        try
        {
            var sprite = BytesToSprite(File.ReadAllBytes(fullPath));
            if (sprite is null)
            {
                EngineLog.Error("Error loading sprite from " + fullPath + ": the file is not a picture");
            }

            return sprite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error("Error loading sprite from " + fullPath + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Sprites of the folder's PNG files, oldest first; a file that fails leaves its slot empty.</summary>
    public Sprite?[] LoadSavedSprites(string folderPath)
    {
        if (!Directory.Exists(folderPath))
        {
            EngineLog.Warning("Folder " + folderPath + " does not exist.");
            return [];
        }

        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(folderPath).GetFiles("*.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Folder " + folderPath + " cannot be listed: " + e.Message);
            return [];
        }

        Array.Sort(files, static (a, b) => a.CreationTimeUtc.CompareTo(b.CreationTimeUtc));
        screenshotPaths.Clear();
        foreach (var file in files)
        {
            screenshotPaths.Enqueue(file.FullName);
        }

        var sprites = new Sprite?[files.Length];
        for (var i = 0; i < files.Length; i++)
        {
            sprites[i] = LoadSprite(files[i].FullName);
        }

        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Loaded {0} sprites from folder: {1}", sprites.Length, folderPath));
        return sprites;
    }
}
