namespace VunoLibs.Core;

/// <summary>
/// Files of bytes under the engine's persistent-data folder, and a list of every file written, each with the MD5 of
/// its content, kept in the preference store under "persistent_stored_file_list". Failures are logged and returned
/// as none, false or the empty text.
/// </summary>
public interface IPersistentFileService
{
    string PersistentDataPath { get; }

    /// <summary>A path in <paramref name="directory"/> whose file name is made from the URL, stable for one URL and different for others.</summary>
    RelativePath? GetRelativePathFromUrl(string directory, string? url);

    /// <summary>The file URI of the stored file's full path, as the engine's file requests accept it.</summary>
    string? GetFilePathUri(RelativePath? relativePath);

    string UrlToHash(string? url);

    string ComputeHash(byte[]? data);

    /// <summary>The full path of a stored file, or the empty text when the path is missing or would leave the folder.</summary>
    string GetStoragePath(RelativePath? relativePath);

    StoredFileInfo[] GetStoredFiles();

    StoredFileInfo? GetStoredFile(RelativePath? relativePath);

    bool IsFileInStorage(RelativePath? relativePath);

    void RepairFile(RelativePath? relativePath);

    StoredFileInfo? SaveFile(RelativePath? relativePath, byte[]? data);

    byte[]? LoadFile(RelativePath? relativePath);

    Task<StoredFileInfo?> SaveFileAsync(RelativePath? relativePath, byte[]? data);

    Task<byte[]?> LoadFileAsync(RelativePath? relativePath);

    void DeleteFile(RelativePath? relativePath);
}
