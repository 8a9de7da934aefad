using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>One module's folder of saved pictures, relative to the persistent-data folder, and the caption of its tag.</summary>
public sealed class GalleryPathConfig : AssetRecord
{
    [JsonProperty]
    private ModuleId? _moduleID;

    [JsonProperty]
    private string _displayName = string.Empty;

    [JsonProperty]
    private string _displayNameTerm = string.Empty;

    [JsonProperty]
    private bool _hasSubDirectories;

    [JsonProperty]
    private string _savedPicturesPath = string.Empty;

    [JsonProperty]
    private string _thumbnailsPath = string.Empty;

    [JsonProperty]
    private string _directoryPath = string.Empty;

    public ModuleId? ModuleId => _moduleID;

    public string DisplayName => _displayName;

    public string DisplayNameTerm => _displayNameTerm;

    /// <summary>A config authored in code (tests, the developer's sample).</summary>
    public static GalleryPathConfig For(ModuleId? module, string directoryPath, string displayName = "", string displayNameTerm = "",
        bool hasSubDirectories = false, string savedPicturesPath = "", string thumbnailsPath = "")
    {
        var config = Create<GalleryPathConfig>();
        config._moduleID = module;
        config._directoryPath = directoryPath ?? string.Empty;
        config._displayName = displayName ?? string.Empty;
        config._displayNameTerm = displayNameTerm ?? string.Empty;
        config._hasSubDirectories = hasSubDirectories;
        config._savedPicturesPath = savedPicturesPath ?? string.Empty;
        config._thumbnailsPath = thumbnailsPath ?? string.Empty;
        return config;
    }

    /// <summary>The full path of the folder that holds the pictures, or null when it would lie outside the persistent-data folder.</summary>
    public string? PicturesFolder(PersistentDataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var relative = _hasSubDirectories ? Path.Combine(_directoryPath, _savedPicturesPath) : _directoryPath;
        return folder.GetFullPath(relative);
    }

    /// <summary>The folder's files, newest first; none when the folder is missing.</summary>
    public FileInfo[]? LoadGalleryImages() => LoadGalleryImages(GalleryFolders.Current);

    public FileInfo[]? LoadGalleryImages(PersistentDataFolder folder)
    {
        var path = PicturesFolder(folder);
        if (path is null)
        {
            return null;
        }

        if (_hasSubDirectories)
        {
            // Built as authored; nothing lists the thumbnails here.
            _ = folder.GetFullPath(Path.Combine(_directoryPath, _thumbnailsPath));
        }

        if (!Directory.Exists(path))
        {
            EngineLog.Info("Directory doesn't exist " + path);
            return null;
        }

        try
        {
            var files = new DirectoryInfo(path).GetFiles();
            Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Directory can't be listed " + path + ": " + e.Message);
            return null;
        }
    }
}
