using Newtonsoft.Json;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>The module folders the parental gallery shows, in order; several may name one module.</summary>
public sealed class GalleryPathConfigsContainer : AssetRecord
{
    /// <summary>Where the app's container lies among the records.</summary>
    public const string RecordPath = "Gallery/GalleryPathConfigsContainer";

    [JsonProperty]
    private List<GalleryPathConfig> _galleryPathConfigsList = new();

    public IReadOnlyList<GalleryPathConfig> GalleryPathConfigsList => _galleryPathConfigsList;

    public static GalleryPathConfigsContainer For(params GalleryPathConfig[] configs)
    {
        var container = Create<GalleryPathConfigsContainer>();
        container._galleryPathConfigsList = [.. configs];
        return container;
    }

    /// <summary>
    /// Each module's files, modules in the order first listed, each module's folders after one another. A module
    /// whose folders are all missing or empty has no entry.
    /// </summary>
    public OrderedModuleFiles LoadGalleryImages() => LoadGalleryImages(GalleryFolders.Current);

    public OrderedModuleFiles LoadGalleryImages(PersistentDataFolder folder)
    {
        var map = new OrderedModuleFiles();
        foreach (var config in _galleryPathConfigsList)
        {
            if (config?.ModuleId is not { } module)
            {
                continue;
            }

            var files = config.LoadGalleryImages(folder);
            if (map.TryGetValue(module, out var list))
            {
                if (files is not null)
                {
                    list.AddRange(files);
                }
            }
            else if (files is { Length: > 0 })
            {
                map.Add(module, [.. files]);
            }
        }

        return map;
    }
}
