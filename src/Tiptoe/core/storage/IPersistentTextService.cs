namespace VunoLibs.Core;

/// <summary>UTF-8 text files stored through the persistent-file service.</summary>
public interface IPersistentTextService
{
    bool IsTextInStorage(RelativePath? relativePath);

    /// <summary>Stores a text that is not blank; none, logged, for a blank one or a failed write.</summary>
    StoredFileInfo? SaveTextFile(RelativePath? relativePath, string? text);

    string? LoadTextFile(RelativePath? relativePath);

    Task<StoredFileInfo?> SaveTextFileAsync(RelativePath? relativePath, string? text);

    Task<string?> LoadTextFileAsync(RelativePath? relativePath);

    void DeleteTextFile(RelativePath? relativePath);
}
