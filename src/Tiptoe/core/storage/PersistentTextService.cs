/*
 * Turns texts into bytes and back around the file service, which does the actual storage work.
 * Saves refuse blank text before the service is called, and both loads pass their bytes through
 * Decode. The synchronous load lets exceptions through, while the asynchronous one logs them and
 * gives null.
 */
using System.Text;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Texts as UTF-8 files without a byte-order mark, through the persistent-file service.</summary>
public sealed class PersistentTextService : IPersistentTextService
{
    /// <summary>
    /// Malformed bytes do not throw with this encoding; they decode to replacement characters.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IPersistentFileService _persistentFileService;

    public PersistentTextService(IPersistentFileService persistentFileService)
    {
        _persistentFileService = persistentFileService;
    }

    public bool IsTextInStorage(RelativePath? relativePath) => _persistentFileService.IsFileInStorage(relativePath);

    public StoredFileInfo? SaveTextFile(RelativePath? relativePath, string? text)
    {
        // Whitespace alone counts as empty too, and the return comes before the file service is
        // called, so a blank text cannot overwrite a stored file.
        if (string.IsNullOrWhiteSpace(text))
        {
            EngineLog.Error("SaveTextFile: text is empty");
            return null;
        }

        return _persistentFileService.SaveFile(relativePath, Utf8.GetBytes(text));
    }

    public string? LoadTextFile(RelativePath? relativePath)
    {
        var data = _persistentFileService.LoadFile(relativePath);
        return data is null ? null : Decode(data);
    }

    public Task<StoredFileInfo?> SaveTextFileAsync(RelativePath? relativePath, string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            EngineLog.Error("SaveTextFileAsync: text is empty");
            return Task.FromResult<StoredFileInfo?>(null);
        }

        return _persistentFileService.SaveFileAsync(relativePath, Utf8.GetBytes(text));
    }

    public async Task<string?> LoadTextFileAsync(RelativePath? relativePath)
    {
        try
        {
            // Null is turned into an exception so that the catch below logs it like any other
            // failed load; LoadTextFile returns null for it without a log entry.
            var data = await _persistentFileService.LoadFileAsync(relativePath) ?? throw new InvalidDataException("The file gave no bytes.");
            return Decode(data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("LoadTextFileAsync: Error while loading text file. Error: " + e.Message);
            return null;
        }
    }

    public void DeleteTextFile(RelativePath? relativePath) => _persistentFileService.DeleteFile(relativePath);

    // A copy edited by hand may have gained a byte-order mark; it is not part of the text.
    private static string Decode(byte[] data) => Utf8.GetString(data.AsSpan().StartsWith(Utf8BomBytes) ? data.AsSpan(3) : data);

    /// <summary>
    /// Decode skips this mark with a fixed offset of 3, so the length here and that offset must
    /// stay equal.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8BomBytes => [0xEF, 0xBB, 0xBF];
}
