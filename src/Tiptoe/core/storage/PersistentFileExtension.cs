using System.Security.Cryptography;
using System.Text;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>File names made from URLs, MD5 digests as text, and folder creation for the persistent-file service.</summary>
public static class PersistentFileExtension
{
    /// <summary>
    /// The MD5 of the URL's UTF-8 bytes in hexadecimal, "_", and the URL's last path part (query included), so one
    /// URL always gives one name and two URLs ending in the same name do not collide. None, logged, when the URL is
    /// blank or ends in "/".
    /// </summary>
    /// <remarks>
    /// The URL comes from outside: characters that separate paths or are reserved in file names on some desktop
    /// (\ : * ? " &lt; &gt; | and control characters) become "_", so the name is one plain file name on every system.
    /// </remarks>
    public static string? UrlToHash(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            EngineLog.Error("Unable to generate hash for null or empty URL");
            return null;
        }

        try
        {
            var fileName = url[(url.LastIndexOf('/') + 1)..];
            if (fileName.Length == 0)
            {
                EngineLog.Error("Unable to generate hash for URL: " + url + ". File name is empty");
                return null;
            }

            return ComputeMd5Hash(Encoding.UTF8.GetBytes(url)) + "_" + PlainFileName(fileName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("Error while generating hash for URL: " + url + ". Error: " + e.Message);
            return null;
        }
    }

    /// <summary>The MD5 digest as 32 lowercase hexadecimal digits.</summary>
    public static string ComputeMd5Hash(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Convert.ToHexStringLower(MD5.HashData(data));
    }

    /// <summary>
    /// Creates root/directory with any missing parents when it does not exist. A directory that would lead outside
    /// the root ("..", another root) is refused, and a folder that cannot be made is reported; both are logged.
    /// </summary>
    public static void CreateDirectoryIfNotExists(string root, string? directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        try
        {
            var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(fullRoot, directory ?? string.Empty)));
            if (!string.Equals(full, fullRoot, StringComparison.Ordinal) && !full.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                EngineLog.Error("CreateDirectoryIfNotExists: \"" + directory + "\" leads outside " + fullRoot + " and is refused.");
                return;
            }

            if (Directory.Exists(full))
            {
                return;
            }

            // Stored files are the player's own: other users of the machine may not list them.
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(full);
            }
            else
            {
                Directory.CreateDirectory(full, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Error("CreateDirectoryIfNotExists: \"" + directory + "\" under " + root + " could not be created: " + e.Message);
        }
    }

    private static string PlainFileName(string name)
    {
        var plain = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            plain.Append(char.IsControl(c) || "\\:*?\"<>|".Contains(c, StringComparison.Ordinal) ? '_' : c);
        }

        return plain.ToString();
    }
}
