/*
 * Lists the saved pictures, makes a thumbnail for each one that loads, and switches between the
 * grid, the empty view and the large view. Initialize has to run before OnShow, because it wires
 * the events; OnShow starts Build, which fills the listing, loads the pictures one after another
 * and ends in Finish. Tag clicks reach ApplyFilter through OnFilter, and a thumbnail click opens
 * the large view, which answers through OnBack and OnFileDeleted. The listing, the pool and the
 * cancellation source serve one opening; OnParentalClosed saves the favourites first and then
 * resets them.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>
/// The gallery tab's page: the child's saved pictures as a grid of thumbnails, filtered by the tag bar, with a large
/// view to mark a favourite, save, share or delete. Thumbnails are built anew for every opening of the parental
/// center and dropped when it closes; the favourite marks live in "Gallery_FavoriteImages".
/// </summary>
public sealed class GalleryPage : BasePage
{
    public const string FavoritesKey = "Gallery_FavoriteImages";

    /// <summary>A frame break follows every thumbnail made at an index that is a multiple of this.</summary>
    public const int FrameBreakEvery = 5;

    public GalleryPathConfigsContainer? _galleryPathConfigsContainer;

    public GalleryFilterTagManager? _galleryFilterTagManager;

    public SelectedThumbnailImagePage? _selectedThumbnailImagePage;

    public SceneObject? _selectedThumbnailGo;

    public SceneObject? _galleryGo;

    public SceneObject? _emptyGalleryGo;

    public ScrollView? _scrollRect;

    public SceneObject? _spinnerGO;

    public ThumbnailImagePool? _thumbnailImagePool;

    public string _favImagesPrefKey = FavoritesKey;

    private readonly GalleryUtils _galleryUtils = new();
    /// <summary>
    /// Doubles as the sign that this opening was already listed: Build goes straight to Finish when
    /// it is not empty.
    /// </summary>
    private readonly OrderedModuleFiles _currentlySavedImagesDict = new();
    /// <summary>
    /// One delegate shared by the thumbnails, so subscribing does not allocate a new one per
    /// picture.
    /// </summary>
    private readonly Action<ThumbnailImage> _onThumbnailClicked;
    /// <summary>
    /// Set by a thumbnail click and cleared by a deletion or by closing; OnBack leaves it in place.
    /// </summary>
    private ThumbnailImage? _prevSelectedThumbnailImage;
    private IPlayerPrefService? _playerPrefService;
    private CancellationTokenSource _thumbnailLoadCts = new();
    /// <summary>
    /// Null until the first tag event; ApplyFilter then shows every thumbnail.
    /// </summary>
    private GalleryFilterTag? _currentTag;

    public GalleryPage() => _onThumbnailClicked = OnThumbnailClicked;

    /// <summary>Whether a build is running.</summary>
    public bool IsBuilding { get; private set; }

    /// <summary>The thumbnails of this opening, in creation order.</summary>
    public IReadOnlyList<ThumbnailImage> Thumbnails => _thumbnailImagePool?.ThumbnailImagesList ?? [];

    public ThumbnailImage? SelectedThumbnail => _prevSelectedThumbnailImage;

    /// <summary>
    /// Without this service ReadFavorites returns an empty list and WriteFavorites does nothing.
    /// </summary>
    public void Construct(IPlayerPrefService playerPrefService) => _playerPrefService = playerPrefService;

    public override void Initialize(BasePageCollection collection)
    {
        base.Initialize(collection);
        SafeLogger.Log("initializing gallery");
        _thumbnailLoadCts = new CancellationTokenSource();
        if (_selectedThumbnailImagePage is not null)
        {
            _selectedThumbnailImagePage.Initialize();
            // Removing before adding keeps a single subscription if Initialize runs again;
            // otherwise one click would run the handler twice.
            _selectedThumbnailImagePage.BackButtonClickEvent -= OnBack;
            _selectedThumbnailImagePage.BackButtonClickEvent += OnBack;
            _selectedThumbnailImagePage.FileDeletedEvent -= OnFileDeleted;
            _selectedThumbnailImagePage.FileDeletedEvent += OnFileDeleted;
        }

        if (_galleryFilterTagManager is not null)
        {
            _galleryFilterTagManager.FilterTagClickedEvent -= OnFilter;
            _galleryFilterTagManager.FilterTagClickedEvent += OnFilter;
            _galleryFilterTagManager.InitializeAndValidateTags(_galleryPathConfigsContainer);
        }
    }

    public override void OnShow()
    {
        SceneObject.SetActive(true);
        // The spinner goes on before Build starts, because Build can reach Finish within this very
        // call when the pictures are already there, and Finish turns the spinner off.
        _spinnerGO?.SetActive(true);
        _selectedThumbnailGo?.SetActive(false);
        _ = Build(_thumbnailLoadCts.Token);
    }

    /// <summary>
    /// Hiding the page does not cancel a running build; OnParentalClosed does that.
    /// </summary>
    public override void OnHide() => _spinnerGO?.SetActive(false);

    public override void OnParentalClosed()
    {
        _thumbnailLoadCts.Cancel();
        _thumbnailLoadCts.Dispose();
        // A cancelled source cannot be used again, so the next opening needs a new one.
        _thumbnailLoadCts = new CancellationTokenSource();
        // With an empty listing ListedFile finds nothing, so a write here would drop the stored
        // marks. The write also has to come before the clearing below, since it reads both the
        // listing and the thumbnails.
        if (_currentlySavedImagesDict.Count > 0)
        {
            WriteFavorites();
        }

        _currentlySavedImagesDict.Clear();
        _prevSelectedThumbnailImage = null;
        _thumbnailImagePool?.Clear();
        SafeLogger.Log("Deleted Thumbnail");
    }

    /// <summary>The stored favourite marks; an unreadable or missing preference counts as none.</summary>
    public List<FavoriteThumbnailsData> ReadFavorites()
    {
        try
        {
            return _playerPrefService?.GetJson<List<FavoriteThumbnailsData>?>(_favImagesPrefKey, null) ?? [];
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("Gallery: the favourites cannot be read: " + e.Message);
            return [];
        }
    }

    /// <summary>
    /// Stores one mark per thumbnail, and keeps the stored marks of pictures that got no thumbnail this time (an
    /// unfinished build, a picture that failed to load) while their file still exists.
    /// </summary>
    public void WriteFavorites()
    {
        if (_playerPrefService is null)
        {
            return;
        }

        var list = new List<FavoriteThumbnailsData>();
        // Thumbnails go in first, so their current marks win over stored ones for the same module
        // and file name. If a.png was stored as a favourite and its thumbnail is now unmarked, the
        // unmarked entry is kept and the stored one is skipped below.
        foreach (var thumbnail in Thumbnails)
        {
            if (thumbnail.Data is { } data)
            {
                list.Add(new FavoriteThumbnailsData(data.ModuleID?.ModuleID ?? string.Empty, thumbnail.IsFavorite, data.FileInfo.Name));
            }
        }

        foreach (var stored in ReadFavorites())
        {
            if (stored is null || list.Exists(e => e.ModuleID == stored.ModuleID && e.FileName == stored.FileName))
            {
                continue;
            }

            // File.Exists asks the disk at this moment, whereas FileInfo.Exists may return a value
            // cached earlier.
            if (ListedFile(stored) is { } file && File.Exists(file.FullName))
            {
                list.Add(stored);
            }
        }

        _playerPrefService.SetJson(_favImagesPrefKey, list, true, IPlayerPrefService.DEFAULT_TAG);
        _playerPrefService.SaveDataToMemory();
    }

    /// <summary>
    /// Finds the listed file for a stored mark by exact, case-sensitive module ID and file name, or
    /// returns null. The search goes on after a module without a match, in case another one has the
    /// same ID.
    /// </summary>
    private FileInfo? ListedFile(FavoriteThumbnailsData stored)
    {
        foreach (var module in _currentlySavedImagesDict.Modules)
        {
            if (!string.Equals(module.ModuleID, stored.ModuleID, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var file in _currentlySavedImagesDict[module])
            {
                if (string.Equals(file.Name, stored.FileName, StringComparison.Ordinal))
                {
                    return file;
                }
            }
        }

        return null;
    }

    private async Task Build(CancellationToken token)
    {
        // Showing the page again in the same opening reuses the thumbnails. If nothing was listed,
        // the folders are read again on each show.
        if (_currentlySavedImagesDict.Count > 0)
        {
            Finish();
            return;
        }

        IsBuilding = true;
        try
        {
            var listing = _galleryPathConfigsContainer?.LoadGalleryImages(World.PersistentData) ?? new OrderedModuleFiles();
            // The whole listing is copied before the first await, so a close in the middle of the
            // build can still find the marks of pictures not reached yet.
            foreach (var module in listing.Modules)
            {
                _currentlySavedImagesDict.Add(module, listing[module]);
            }

            _galleryGo?.SetActive(false);
            var favorites = ReadFavorites();
            var index = 0;
            foreach (var module in _currentlySavedImagesDict.Modules)
            {
                foreach (var file in _currentlySavedImagesDict[module])
                {
                    if (token.IsCancellationRequested)
                    {
                        SafeLogger.Log("Cancelled");
                        return;
                    }

                    var sprite = await _galleryUtils.LoadSpriteAsync(file.FullName, token);
                    ThumbnailImage? made = null;
                    // The page may have been closed during the load, which clears the pool, so the
                    // token is checked again before a thumbnail is made.
                    if (sprite is not null && !token.IsCancellationRequested)
                    {
                        // The record starts unmarked because IsFavorite needs it for the
                        // comparison; the mark found is then written into it.
                        var record = new SavedImageData(file, false, module);
                        var favorite = IsFavorite(favorites, record);
                        record.ChangeIsFavorite(favorite);
                        made = _thumbnailImagePool?.GetThumbnailImage();
                        if (made is not null)
                        {
                            made.Initialize(record, sprite, favorite);
                            made.ThumbnailImageClickedEvent -= _onThumbnailClicked;
                            made.ThumbnailImageClickedEvent += _onThumbnailClicked;
                        }
                    }

                    // With 12 pictures that load, the breaks come after indexes 0, 5 and 10. A
                    // failed picture still uses up its index, so a failure at 5 means no break
                    // until 10.
                    if (made is not null && index % FrameBreakEvery == 0)
                    {
                        await World.Waits.NextFrame();
                    }

                    index++;
                }
            }

            if (!token.IsCancellationRequested)
            {
                Finish();
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The filter lets a cancellation that did not come from this token fall through to the
            // general handler below.
            SafeLogger.Log("Cancelled");
        }
        catch (Exception e)
        {
            // The spinner would otherwise stay up for ever: what was built is shown.
            SafeLogger.LogError("Gallery: the thumbnails could not all be built: " + e.Message);
            Finish();
        }
        finally
        {
            // Runs on the early return for cancellation too.
            IsBuilding = false;
        }
    }

    /// <summary>
    /// The first matching entry decides, even if a later duplicate says otherwise. An entry without
    /// a module ID does not count as a favourite.
    /// </summary>
    private static bool IsFavorite(List<FavoriteThumbnailsData> favorites, SavedImageData record)
    {
        foreach (var entry in favorites)
        {
            if (entry is not null && entry.IsEqual(record))
            {
                return entry.IsFavorite && !string.IsNullOrEmpty(entry.ModuleID);
            }
        }

        return false;
    }

    /// <summary>
    /// Reached after a full build, after a failure and when the pictures are already there; the
    /// early return on cancellation skips it.
    /// </summary>
    private void Finish()
    {
        _spinnerGO?.SetActive(false);
        _galleryGo?.SetActive(true);
        _galleryFilterTagManager?.SetDefaultFilterTag();
    }

    private void OnFilter(GalleryFilterTag tag)
    {
        _currentTag = tag;
        ApplyFilter();
    }

    private void ApplyFilter()
    {
        var thumbnails = Thumbnails;
        var any = false;
        foreach (var thumbnail in thumbnails)
        {
            // A custom tag shows a thumbnail when both have an ID and the two are equal; a missing
            // ID on either side hides it. With no current tag the default arm shows the thumbnail.
            var shown = _currentTag?.TagType switch
            {
                GalleryFilterTagType.Favorites => thumbnail.IsFavorite,
                GalleryFilterTagType.Custom => thumbnail.ImageModuleID is { } id && _currentTag.ID is { } tagId && id == tagId,
                _ => true,
            };
            thumbnail.Show(shown);
            any |= shown;
        }

        SetEmpty(!any);
    }

    // The empty view and the grid's scroll view are never visible together.
    private void SetEmpty(bool empty)
    {
        _emptyGalleryGo?.SetActive(empty);
        _scrollRect?.SceneObject.SetActive(!empty);
    }

    /// <summary>
    /// Fills the large view before switching it on, and remembers the thumbnail for OnBack and
    /// OnFileDeleted. A thumbnail without data is ignored.
    /// </summary>
    private void OnThumbnailClicked(ThumbnailImage thumbnail)
    {
        if (thumbnail.Data is not { } data)
        {
            return;
        }

        _galleryGo?.SetActive(false);
        _prevSelectedThumbnailImage = thumbnail;
        _selectedThumbnailImagePage?.SetData(data, thumbnail.ImageFullname, thumbnail.Sprite, thumbnail.GetLocalizedDate());
        _selectedThumbnailGo?.SetActive(true);
    }

    private void OnBack()
    {
        _galleryGo?.SetActive(true);
        _selectedThumbnailGo?.SetActive(false);
        if (_prevSelectedThumbnailImage is not null && _selectedThumbnailImagePage?.SelectedImage is { } large)
        {
            // WriteFavorites takes the marks from the thumbnails, so the large view's mark has to
            // be passed back here.
            _prevSelectedThumbnailImage.OnFavoriteButtonStateChanged(large.IsFavorite);
        }
    }

    private void OnFileDeleted()
    {
        if (_prevSelectedThumbnailImage?.Data is not { } data)
        {
            SafeLogger.LogWarning("Previous selected thumbnail image is null.");
            return;
        }

        _selectedThumbnailGo?.SetActive(false);
        _galleryGo?.SetActive(true);
        WriteFavorites();
        _thumbnailImagePool?.FindAndRemoveThumbnail(data.FileInfo);
        // Cleared so that a later OnBack does not touch the removed thumbnail.
        _prevSelectedThumbnailImage = null;
        var left = 0;
        foreach (var thumbnail in Thumbnails)
        {
            // Destroyed thumbnails are left out of the count, so removing the last picture brings
            // up the empty view.
            if (!thumbnail.IsDestroyed)
            {
                left++;
            }
        }

        SetEmpty(left == 0);
    }
}
