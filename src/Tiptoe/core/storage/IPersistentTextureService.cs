using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Textures stored as image files through the persistent-file service, encoded by the file name's extension.</summary>
public interface IPersistentTextureService
{
    /// <summary>Loads a stored image into a new texture through the engine's file request; none, logged, when it fails.</summary>
    Task<Texture2D?> LoadTextureToStorageAsync(RelativePath? relativePath);

    Task<StoredFileInfo?> SaveTextureToStorageAsync(RelativePath? relativePath, Texture2D? texture);

    StoredFileInfo? SaveTextureToStorage(RelativePath? relativePath, Texture2D? texture);

    /// <summary>The stored image as a new texture; none, logged, when there are no bytes or they are not a picture.</summary>
    Texture2D? LoadTextureFromStorage(RelativePath? relativePath);

    /// <summary>PNG for ".png" and anything unknown, JPG for ".jpg", TGA for ".tga" (the extension compared exactly).</summary>
    byte[] GetBytesFromTextureByExtension(RelativePath? path, Texture2D? texture);
}
