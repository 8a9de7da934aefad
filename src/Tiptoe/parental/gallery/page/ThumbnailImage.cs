/*
 * Shows one saved picture as a grid cell and keeps its date in the current language.
 * SetLocalizationService should come before Initialize, which writes the date with whatever
 * service is set. Initialize may run again with other data, since the buttons are hooked only the
 * first time. Favourite changes are written through to the SavedImageData, and a tap on the
 * picture is passed on by ThumbnailImageClickedEvent.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>One picture of the gallery grid: the picture, its date, and its favourite mark.</summary>
public sealed class ThumbnailImage : Behaviour
{
    public Label? _dateText;

    public ButtonScale? _favoriteButton;

    public ButtonScale? _thumbnailButton;

    public UIImage? _image;

    public UIImage? _favoriteImage;

    public Sprite? _favoriteSelectedSprite;

    public Sprite? _favoriteUnselectedSprite;

    /// <summary>
    /// Held in a field so that the very delegate that was subscribed can be unsubscribed; a fresh
    /// lambda would not match it.
    /// </summary>
    private readonly Action<LanguageIdentifier> _onLanguageChanged;
    private ILocalizationService? _languageService;
    /// <summary>
    /// Kept out of serialized data: a copy that started with true would skip hooking its own
    /// buttons.
    /// </summary>
    [NonSerialized]
    private bool _hooked;

    public ThumbnailImage() => _onLanguageChanged = _ => WriteDate();

    public event Action<ThumbnailImage>? ThumbnailImageClickedEvent;

    public SavedImageData? Data { get; private set; }

    public Sprite? Sprite { get; private set; }

    public bool IsFavorite { get; private set; }

    public string ImageFullname { get; private set; } = string.Empty;

    public ModuleId? ImageModuleID { get; private set; }

    public void SetLocalizationService(ILocalizationService? languageService)
    {
        // Leaving the old service first means that setting the same one twice still gives a single
        // subscription. Null only unsubscribes.
        if (_languageService is not null)
        {
            _languageService.OnLanguageChanged -= _onLanguageChanged;
        }

        _languageService = languageService;
        if (_languageService is not null)
        {
            _languageService.OnLanguageChanged += _onLanguageChanged;
        }
    }

    public void Initialize(SavedImageData data, Sprite sprite, bool isFavorite)
    {
        // Data must be set before WriteDate and SetFavorite, as both use it.
        Data = data;
        Sprite = sprite;
        ImageFullname = data.FileInfo.FullName;
        ImageModuleID = data.ModuleID;
        if (_image is not null)
        {
            _image.Sprite = sprite;
            _image.PreserveAspect = true;
        }

        WriteDate();
        SetFavorite(isFavorite);
        if (!_hooked)
        {
            _hooked = true;
            // The lambda reads IsFavorite at the press, so it toggles the current state and not
            // the one from Initialize.
            _favoriteButton?.AddListener(_ => OnFavoriteButtonStateChanged(!IsFavorite));
            _thumbnailButton?.AddListener(_ => ThumbnailImageClickedEvent?.Invoke(this));
        }
    }

    /// <summary>The picture's creation date as the app language writes "MMM dd, yyyy".</summary>
    public string GetLocalizedDate() => Data is null ? string.Empty : GalleryDates.Format(Data.FileInfo.CreationTime.Date, _languageService);

    /// <summary>Whether the thumbnail shows the file: the same creation time or the same full path.</summary>
    public bool DataEquals(FileInfo? file) =>
        file is not null && Data is not null
        && (Data.FileInfo.CreationTimeUtc == file.CreationTimeUtc || string.Equals(Data.FileInfo.FullName, file.FullName, StringComparison.Ordinal));

    public void Show(bool visible) => SceneObject.SetActive(visible);

    public void OnFavoriteButtonStateChanged(bool isFavorite) => SetFavorite(isFavorite);

    /// <summary>
    /// Without this the language service would keep a reference to the destroyed thumbnail and go
    /// on calling WriteDate on it.
    /// </summary>
    protected override void OnDestroy() => SetLocalizationService(null);

    private void SetFavorite(bool isFavorite)
    {
        IsFavorite = isFavorite;
        // Also runs from Initialize, so the isFavorite passed there overwrites the flag held by
        // the data.
        Data?.ChangeIsFavorite(isFavorite);
        if (_favoriteImage is not null)
        {
            _favoriteImage.Sprite = isFavorite ? _favoriteSelectedSprite : _favoriteUnselectedSprite;
        }
    }

    private void WriteDate()
    {
        if (_dateText is not null)
        {
            _dateText.Text = GetLocalizedDate();
        }
    }
}
