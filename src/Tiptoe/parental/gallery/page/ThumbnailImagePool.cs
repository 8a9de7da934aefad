/*
 * Clones grid thumbnails from a template and lists those in use. Construct should run before
 * GetThumbnailImage, because each clone receives the language service at that moment. The caller
 * then fills the clone through its Initialize. Nothing is recycled: returning or clearing destroys
 * the objects.
 */
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>Makes the grid's thumbnails from their template and owns them until they are returned or cleared.</summary>
public sealed class ThumbnailImagePool : Behaviour
{
    public ThumbnailImage? _thumbnailTemplate;

    public Transform? _parent;

    private readonly List<ThumbnailImage> _thumbnailImagesList = new();
    private ILocalizationService? _languageService;

    public IReadOnlyList<ThumbnailImage> ThumbnailImagesList => _thumbnailImagesList;

    public void Construct(ILocalizationService languageService) => _languageService = languageService;

    public ThumbnailImage? GetThumbnailImage()
    {
        // Callers must handle null, which comes back when the template is missing or the clone
        // fails.
        if (_thumbnailTemplate is null)
        {
            EngineLog.Error("ThumbnailImagePool: there is no thumbnail template.");
            return null;
        }

        var thumbnail = World.Assets.Factory.Clone(_thumbnailTemplate, _parent ?? Transform);
        if (thumbnail is null)
        {
            return null;
        }

        // Makes the clone active whatever state the template is in.
        thumbnail.SceneObject.SetActive(true);
        thumbnail.SetLocalizationService(_languageService);
        _thumbnailImagesList.Add(thumbnail);
        return thumbnail;
    }

    public void ReturnThumbnailImage(ThumbnailImage thumbnail)
    {
        // Taken off the list before it is destroyed, so ThumbnailImagesList does not go on
        // offering it.
        _thumbnailImagesList.Remove(thumbnail);
        Destroy(thumbnail.SceneObject);
    }

    /// <summary>The first thumbnail showing the file, taken out of the list and destroyed; none when no thumbnail shows it.</summary>
    public ThumbnailImage? FindAndRemoveThumbnail(FileInfo file)
    {
        foreach (var thumbnail in _thumbnailImagesList)
        {
            if (thumbnail.DataEquals(file))
            {
                // This changes the list during its own enumeration, which works only because the
                // method returns at once; another turn of the loop would throw.
                ReturnThumbnailImage(thumbnail);
                return thumbnail;
            }
        }

        return null;
    }

    public void Clear()
    {
        for (var i = _thumbnailImagesList.Count - 1; i >= 0; i--)
        {
            // Only destroys; the list keeps its length until the single Clear after the loop.
            Destroy(_thumbnailImagesList[i].SceneObject);
        }

        _thumbnailImagesList.Clear();
    }
}
