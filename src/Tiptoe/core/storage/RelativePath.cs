using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>
/// Where a stored file lies: a folder below the persistent-data folder and a file name. Equal paths have the same
/// parts, compared exactly, so "a/B.png" and "a/b.png" are two files even where the disk would not tell them apart.
/// </summary>
public sealed class RelativePath : IEquatable<RelativePath>
{
    /// <summary>The separator between the folder and the file name, whatever the system uses on its disk.</summary>
    public const char Separator = '/';

    [JsonConstructor]
    public RelativePath(string? relativeDirectory, string? fileName)
    {
        RelativeDirectory = relativeDirectory ?? string.Empty;
        FileName = fileName ?? string.Empty;
    }

    /// <summary>Splits "folder/name.ext" at its last separator; a path without one is a file name alone.</summary>
    public RelativePath(string? fullRelativePath)
    {
        var path = fullRelativePath ?? string.Empty;
        var split = path.LastIndexOf(Separator);
        RelativeDirectory = split < 0 ? string.Empty : path[..split];
        FileName = split < 0 ? path : path[(split + 1)..];
    }

    // Private setters only so the stored form reads and writes them; nothing changes them after construction.
    public string RelativeDirectory { get; private set; }

    public string FileName { get; private set; }

    [JsonIgnore]
    public string FullRelativePath => RelativeDirectory.Length == 0 ? FileName : RelativeDirectory + Separator + FileName;

    /// <summary>The file name's ending from its last ".", dot included; empty when it has none.</summary>
    [JsonIgnore]
    public string Extension
    {
        get
        {
            var dot = FileName.LastIndexOf('.');
            return dot < 0 ? string.Empty : FileName[dot..];
        }
    }

    public bool Equals(RelativePath? other) =>
        other is not null && (ReferenceEquals(this, other) ||
            (string.Equals(RelativeDirectory, other.RelativeDirectory, StringComparison.Ordinal) && string.Equals(FileName, other.FileName, StringComparison.Ordinal)));

    public override bool Equals(object? obj) => obj is RelativePath other && obj.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RelativeDirectory, FileName);

    public override string ToString() => FullRelativePath;
}
