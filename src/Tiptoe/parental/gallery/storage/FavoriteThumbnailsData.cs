namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>One stored favourite mark: the module's identifier, the mark, and the picture's file name.</summary>
public sealed class FavoriteThumbnailsData
{
    public FavoriteThumbnailsData()
    {
    }

    public FavoriteThumbnailsData(string moduleId, bool isFavorite, string fileName)
    {
        ModuleID = moduleId ?? string.Empty;
        IsFavorite = isFavorite;
        FileName = fileName ?? string.Empty;
    }

    public string ModuleID { get; set; } = string.Empty;

    public bool IsFavorite { get; set; }

    public string FileName { get; set; } = string.Empty;

    /// <summary>Whether the mark is the picture's: same module identifier and file name, letter case counting.</summary>
    public bool IsEqual(SavedImageData? data) =>
        data is not null
        && string.Equals(ModuleID, data.ModuleID?.ModuleID ?? string.Empty, StringComparison.Ordinal)
        && string.Equals(FileName, data.FileInfo.Name, StringComparison.Ordinal);
}
