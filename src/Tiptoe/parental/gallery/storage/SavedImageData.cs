using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>One saved picture as the gallery shows it: its module, its file and whether it is a favourite.</summary>
public sealed class SavedImageData
{
    public SavedImageData(FileInfo fileInfo, bool isFavorite, ModuleId? moduleId)
    {
        FileInfo = fileInfo ?? throw new ArgumentNullException(nameof(fileInfo));
        IsFavorite = isFavorite;
        ModuleID = moduleId;
    }

    public ModuleId? ModuleID { get; }

    public FileInfo FileInfo { get; }

    public bool IsFavorite { get; private set; }

    public void ChangeIsFavorite(bool isFavorite) => IsFavorite = isFavorite;
}
