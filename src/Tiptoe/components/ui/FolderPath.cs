/*
 * Holds a folder reference as text plus a kind that tells how it was given. The static factories
 * choose the kind, and the private fields carry JsonProperty so that Newtonsoft.Json can fill
 * them. Value, ToString and the string conversion all go through GetPath.
 */
using Newtonsoft.Json;

namespace VunoLibs.Components;

/// <summary>A folder a configuration record names; read with forward slashes whatever the author typed.</summary>
public sealed class FolderPath
{
    [JsonProperty]
    private readonly string _folderPath = string.Empty;

    [JsonProperty]
    private readonly string _folderAbsolutePath = string.Empty;

    /// <summary>
    /// Not readonly, because GUIDPath sets it in an object initializer, after the constructor has
    /// run.
    /// </summary>
    [JsonProperty]
    private string _folderGuid = string.Empty;

    [JsonProperty]
    private readonly FolderPathType _folderPathType = FolderPathType.Relative;

    public FolderPath()
    {
    }

    public FolderPath(string? path, FolderPathType type)
    {
        _folderPath = path ?? string.Empty;
        _folderPathType = type;
        if (type == FolderPathType.Absolute)
        {
            _folderAbsolutePath = _folderPath;
        }
    }

    public FolderPathType PathType => _folderPathType;

    public string FolderGuid => _folderGuid;

    public string Value => GetPath();

    /// <summary>True when the path is set and names a folder that exists.</summary>
    public bool Exists => !string.IsNullOrEmpty(_folderPath) && Directory.Exists(GetPath());

    public static FolderPath RelativePath(string? path) => new(path, FolderPathType.Relative);

    public static FolderPath AbsolutePath(string? path) => new(path, FolderPathType.Absolute);

    public static FolderPath GUIDPath(string? guid) => new(string.Empty, FolderPathType.GUID) { _folderGuid = guid ?? string.Empty };

    public static implicit operator string(FolderPath? folderPath) => folderPath?.GetPath() ?? string.Empty;

    public string GetPath() => _folderPath.Replace('\\', '/');

    public override string ToString() => GetPath();
}
