using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>One entry of the stored-file list: where a file lies and the MD5 of its bytes as last saved.</summary>
public sealed class StoredFileInfo
{
    public StoredFileInfo(RelativePath relativePath, string fileHash)
    {
        RelativePath = relativePath;
        FileHash = fileHash;
    }

    public RelativePath RelativePath { get; private set; }

    /// <summary>32 lowercase hexadecimal digits; only the file service changes it, when the file is saved again.</summary>
    public string FileHash { get; internal set; }

    [JsonIgnore]
    public string RelativeDirectory => RelativePath.RelativeDirectory;

    [JsonIgnore]
    public string FileName => RelativePath.FileName;

    [JsonIgnore]
    public string Extension => RelativePath.Extension;

    public override string ToString() => $"{RelativePath} - {FileHash}";
}
