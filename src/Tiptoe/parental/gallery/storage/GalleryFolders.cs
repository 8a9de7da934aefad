using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>The persistent-data folder the gallery reads, of the current world.</summary>
internal static class GalleryFolders
{
    public static PersistentDataFolder Current =>
        EngineWorld.Current?.PersistentData ?? new PersistentDataFolder(StorageFolders.PersistentDataFolder(StorageFolders.UnassignedRoot));
}
