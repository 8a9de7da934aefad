using Newtonsoft.Json;

namespace VunoLibs.Components;

/// <summary>A file a configuration record names, by its id and its path.</summary>
public sealed class FilePathGuid
{
    [JsonProperty]
    private readonly string _fileGuid = string.Empty;

    [JsonProperty]
    private readonly string _filePath = string.Empty;

    public FilePathGuid()
    {
    }

    public FilePathGuid(string? fileGuid, string? filePath)
    {
        _fileGuid = fileGuid ?? string.Empty;
        _filePath = filePath ?? string.Empty;
    }

    public string FileGuid => _fileGuid;

    /// <summary>The referenced asset, where an authoring tool resolved it; nothing reads it at run time.</summary>
    [JsonIgnore]
    public object? _fileObject { get; set; }

    public string GetPath() => _filePath;

    public override string ToString() => _filePath;
}
