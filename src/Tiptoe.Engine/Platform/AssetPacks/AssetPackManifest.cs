using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// What a pack holds, from the "pack.json" beside its files: each file's path inside the pack, its size and its
/// SHA-256. The store copies only listed files and checks every copy against its line, so nothing unlisted or
/// altered reaches the device and no listed path can lead out of the pack's folder.
/// </summary>
internal sealed class AssetPackManifest
{
    private AssetPackManifest(List<AssetPackFile> files)
    {
        Files = files;
        foreach (var f in files)
        {
            TotalBytes += f.Size;
        }
    }

    public IReadOnlyList<AssetPackFile> Files { get; }

    public long TotalBytes { get; }

    /// <summary>Reads and checks a manifest; null with the reason when it is missing, damaged or names a path outside the pack.</summary>
    public static AssetPackManifest? Read(string packFolder, out string? problem)
    {
        var file = Path.Combine(packFolder, AssetPackStore.ManifestName);
        if (!File.Exists(file))
        {
            problem = "it has no " + AssetPackStore.ManifestName;
            return null;
        }

        try
        {
            var json = JObject.Parse(File.ReadAllText(file));
            if (json["files"] is not JArray entries)
            {
                problem = "its manifest has no \"files\" list";
                return null;
            }

            var files = new List<AssetPackFile>();
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            foreach (var entry in entries)
            {
                var path = entry is JObject o && o["path"]?.Type == JTokenType.String ? (string?)o["path"] : null;
                var size = entry["size"]?.Type == JTokenType.Integer ? (long)entry["size"]! : -1;
                var hash = entry["sha256"]?.Type == JTokenType.String ? (string?)entry["sha256"] : null;
                if (!IsSafeRelativePath(path) || size < 0 || hash is null || hash.Length != 64 || !seen.Add(path!))
                {
                    problem = $"its manifest line \"{path}\" is not a plain file inside the pack with a size and a SHA-256";
                    return null;
                }

                files.Add(new AssetPackFile(path!, size, hash.ToLowerInvariant()));
            }

            problem = null;
            return new AssetPackManifest(files);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException or OverflowException)
        {
            problem = "its manifest cannot be read: " + e.Message;
            return null;
        }
    }

    /// <summary>A path of plain names joined by "/": no root, no drive, no "." or "..", nothing hidden.</summary>
    public static bool IsSafeRelativePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Length > 200 || Path.IsPathRooted(path) || path.Contains('\\') || path.Contains(':'))
        {
            return false;
        }

        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part[0] == '.' || part.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a copied file has the manifest's size and SHA-256.</summary>
    public static bool Matches(string file, AssetPackFile line)
    {
        var info = new FileInfo(file);
        if (!info.Exists || info.Length != line.Size)
        {
            return false;
        }

        using var stream = File.OpenRead(file);
        var hash = Convert.ToHexString(SHA256.HashData(stream)).ToLowerInvariant();
        return string.Equals(hash, line.Sha256, StringComparison.Ordinal);
    }
}
