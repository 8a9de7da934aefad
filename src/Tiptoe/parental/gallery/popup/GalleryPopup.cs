/*
 * Lists saved drawings from a picture folder and a thumbnail folder, pairing files by equal name.
 * Initialize registers the instance and sets the folder paths that the static members use, so it
 * must come before Activate or CleanGallery. Activate shows the popup and rebuilds the grid from
 * disk, and Hide empties the grid into a pool for the next opening. A tap either toggles a cell's
 * selection or opens the drawing, depending on the selection mode. The count of unseen drawings is
 * held in memory and in the preferences.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoGallery.Runtime;

/// <summary>
/// The drawing games' full-screen gallery of saved drawings, newest first, with a selection mode for deleting
/// them; a tap opens the drawing in the share popup. It keeps one instance per world, set when it initialises.
/// </summary>
public sealed class GalleryPopup : LegacyPopUpBase
{
    public const string NotificationCountKey = "NotificationCount";

    public const string WarningTerm = "TEXT_GALLERY_STORAGE_WARNING";

    public const string WarningText = "Clear old images, total size: {0} MB";

    /// <summary>From this many thumbnails on the storage warning shows.</summary>
    public const int WarningThreshold = 10;

    /// <summary>
    /// A flat estimate for each picture; file sizes are not measured.
    /// </summary>
    public const float MegabytesPerPicture = 0.15f;

    /// <summary>
    /// Holds what the static members share, one set for each world, so worlds do not see each
    /// other's gallery, paths or listeners.
    /// </summary>
    private static readonly WorldLocal<Statics> State = new(static _ => new Statics());

    public ScrollView? scrollRect;

    public SceneObject? GO_Gallery;

    public SceneObject? GO_GalleryEmpty;

    /// <summary>The inactive cell every new cell is copied from.</summary>
    public GalleryElement? elementTemplate;

    public Transform? parentTransform;

    public string _galleryPath = "artboard_gallery";

    public string _imagesPath = "Image";

    public string _thumbnailsPath = "Thumbnails";

    public SfxClip? _page14 = SoundContent.Effect("fx_page14");

    public SfxClip? _page16 = SoundContent.Effect("fx_page16");

    public SfxClip? _page17 = SoundContent.Effect("fx_page17");

    public ButtonScale? Button_Select;

    public ButtonScale? Button_Delete;

    public ButtonScale? Button_Cancel;

    public ButtonScale? Button_Close;

    public SceneObject? GO_Select_Text;

    public Label? Text_Warning;

    /// <summary>
    /// Applied only by CleanGallery; opening the gallery lists everything, even beyond this number.
    /// </summary>
    public int maxImageCount = 30;

    /// <summary>
    /// Cells that were cleared and unsubscribed, waiting for TakeCell. A cell must not be here and
    /// in _activeGallery at once.
    /// </summary>
    private readonly Queue<GalleryElement> _pool = new();
    /// <summary>
    /// A part of _activeGallery in the order of tapping; its cells are the ones whose IsSelected is
    /// true.
    /// </summary>
    private readonly List<GalleryElement> _arraySelectedItems = new();
    private readonly List<GalleryElement> _activeGallery = new();
    /// <summary>
    /// Created once, so subscribing and unsubscribing cells does not allocate a delegate each time.
    /// </summary>
    private readonly Action<GalleryElement> _onClickItem;
    private bool _isSelectionActive;

    public GalleryPopup() => _onClickItem = Trigger_ButtonClick_ClickItem;

    /// <summary>Raised after the gallery opened.</summary>
    public static event Action? CallBack_OnGalleryOpen
    {
        add => State.Current.Open += value;
        remove => State.Current.Open -= value;
    }

    /// <summary>Raised after the gallery closed.</summary>
    public static event Action? CallBack_OnGalleryClose
    {
        add => State.Current.Close += value;
        remove => State.Current.Close -= value;
    }

    /// <summary>The world's gallery, or null while no gallery scene is loaded.</summary>
    public static GalleryPopup? _Instance => State.Current.Instance is { } p && IsAlive(p) ? p : null;

    /// <summary>The full path of the drawings folder, once a gallery has initialised.</summary>
    public static string ImagePath => State.Current.ImagePath;

    public static string ThumbnailPath => State.Current.ThumbnailPath;

    /// <summary>The cells shown, newest first.</summary>
    public IReadOnlyList<GalleryElement> ActiveGallery => _activeGallery;

    public IReadOnlyList<GalleryElement> SelectedItems => _arraySelectedItems;

    public bool IsSelectionActive => _isSelectionActive;

    public int PooledCount => _pool.Count;

    /// <summary>Opens the world's gallery; nothing happens while none is loaded.</summary>
    public static void Activate(bool anim = true, bool useSound = true)
    {
        if (_Instance is not { } popup)
        {
            EngineLog.Warning("GalleryPopup: there is no gallery in the loaded scenes, so it cannot open.");
            return;
        }

        // The count in memory is cleared with the stored one, or the next new drawing would count the seen ones again.
        ClearNotification();
        popup.Show(anim);
        if (useSound)
        {
            VunoAudioPlayer.Play(popup._page16);
        }

        // The grid is filled before Open is raised, so listeners find ActiveGallery complete,
        // although the cells load their images a frame later.
        popup.Rebuild();
        State.Current.Open?.Invoke();
    }

    /// <summary>One more unseen drawing; nothing while no gallery is loaded.</summary>
    public static void AddNotification()
    {
        if (_Instance is null)
        {
            return;
        }

        // Counted on from what is stored, so drawings saved in an earlier run still count.
        var state = State.Current;
        // With 0 in memory after a restart and 4 stored, the larger is 4 and the new count is 5.
        state.NotificationCount = Math.Max(state.NotificationCount, GetNotificationCount()) + 1;
        SetNotificationCount(state.NotificationCount);
    }

    public static void SetNotificationCount(int count)
    {
        // Writes the stored value only, and does nothing without a world. The count in memory is
        // left alone, which is why ClearNotification resets both.
        if (EngineWorld.Current is { } world)
        {
            world.Preferences.SetInt(NotificationCountKey, count);
        }
    }

    public static void ClearNotification()
    {
        SetNotificationCount(0);
        State.Current.NotificationCount = 0;
    }

    public static int GetNotificationCount() => EngineWorld.Current?.Preferences.GetInt(NotificationCountKey) ?? 0;

    /// <summary>Deletes the oldest drawings with their thumbnails beyond the newest <see cref="maxImageCount"/>.</summary>
    public static void CleanGallery()
    {
        if (_Instance is not { } popup)
        {
            return;
        }

        // The limit is counted on thumbnails; pictures are listed only once there is something to
        // remove.
        var thumbnails = NewestFirst(ThumbnailPath);
        if (thumbnails.Length <= popup.maxImageCount)
        {
            return;
        }

        var pictures = NewestFirst(ImagePath);
        // The list is newest first, so with 32 thumbnails and a limit of 30 the indexes 30 and 31
        // are the two oldest.
        for (var i = popup.maxImageCount; i < thumbnails.Length; i++)
        {
            // A thumbnail with no picture of the same name is left in place.
            if (FindByName(pictures, thumbnails[i].Name) is { } picture)
            {
                DeleteFile(thumbnails[i].FullName);
                DeleteFile(picture.FullName);
            }
        }
    }

    /// <summary>The storage warning for a number of drawings, in the app's language when it has the term.</summary>
    public static string FormatWarning(int pictureCount, ITranslator? translator = null)
    {
        // The cast drops the fraction: 10 pictures make 1.5 and show as 1, 30 make 4.5 and show as
        // 4.
        var megabytes = (int)(pictureCount * MegabytesPerPicture);
        string? format = null;
        // A translator that is passed in decides alone; if it lacks the term, the built-in text is
        // used and LocalizationManager is not asked.
        if (translator is not null)
        {
            format = translator.GetTermTranslation(WarningTerm);
        }
        else if (EngineWorld.Current is not null && LocalizationManager.TryGetTranslation(WarningTerm, out var translated))
        {
            format = translated;
        }

        // A translation without the placeholder would lose the number, so it counts as missing.
        if (string.IsNullOrEmpty(format) || !format.Contains("{0}", StringComparison.Ordinal))
        {
            format = WarningText;
        }

        return string.Format(CultureInfo.InvariantCulture, format, megabytes);
    }

    public override void Initialize()
    {
        var state = State.Current;
        state.Instance = this;
        var root = World.PersistentData;
        // If the path cannot be resolved it becomes empty, which CheckDirectoryPath refuses and
        // NewestFirst treats as an empty folder.
        state.ImagePath = root.GetFullPath(Path.Combine(_galleryPath, _imagesPath)) ?? string.Empty;
        state.ThumbnailPath = root.GetFullPath(Path.Combine(_galleryPath, _thumbnailsPath)) ?? string.Empty;
        CheckDirectoryPath(state.ImagePath);
        CheckDirectoryPath(state.ThumbnailPath);

        Bind(Button_Select, Trigger_ButtonClick_Select);
        Bind(Button_Delete, Trigger_ButtonClick_DeleteSelected);
        Bind(Button_Cancel, Trigger_ButtonClick_Cancel);
        Bind(Button_Close, Trigger_ButtonClick_Close);
        ShowSelectionControls(select: true, delete: false, cancel: false, hint: false);
    }

    public override void Hide(bool anim)
    {
        // Ends a ScrollToTop still waiting from the last Rebuild.
        StopAllRoutines();
        // Runs while the selected cells are still in use, before the loop clears them and hands
        // them to the pool.
        CancelSelectionState();
        foreach (var cell in _activeGallery)
        {
            // A pooled cell must not keep the handler, as it may wait there for long and is
            // subscribed again when reused.
            cell.OnElementClickEvent -= _onClickItem;
            cell.Clear();
            _pool.Enqueue(cell);
        }

        _activeGallery.Clear();
        base.Hide(anim);
        // Raised last, when the grid is already empty and the base has been told to hide.
        State.Current.Close?.Invoke();
    }

    /// <summary>Creates a folder when it is missing; false (logged) when it cannot be made.</summary>
    public static bool CheckDirectoryPath(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        try
        {
            // CreateDirectory does nothing when the folder exists, so no check is needed
            // beforehand.
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("Gallery: the folder " + path + " cannot be made: " + e.Message);
            return false;
        }
    }

    public void Trigger_ButtonClick_Select()
    {
        VunoAudioPlayer.Play(_page14);
        // From here on a tap selects a cell instead of opening its drawing. Delete stays hidden
        // until something is selected.
        _isSelectionActive = true;
        ShowSelectionControls(select: false, delete: false, cancel: true, hint: true);
    }

    public void Trigger_ButtonClick_DeleteSelected()
    {
        VunoAudioPlayer.Play(_page17);
        foreach (var cell in _arraySelectedItems)
        {
            // Both files go before Clear, which empties ImageFilePath.
            DeleteFile(cell.ImageFilePath);
            DeleteFile(cell.ThumbnailFilePath);
            cell.OnElementClickEvent -= _onClickItem;
            cell.Clear();
            // The loop runs over the selection list, so removing from the active list does not
            // disturb it.
            _activeGallery.Remove(cell);
            _pool.Enqueue(cell);
        }

        _arraySelectedItems.Clear();
        _isSelectionActive = false;
        ShowSelectionControls(select: true, delete: false, cancel: false, hint: false);
    }

    public void Trigger_ButtonClick_Cancel()
    {
        VunoAudioPlayer.Play(_page17);
        // Stops the popup's own routines; each cell starts its thumbnail load on itself.
        StopAllRoutines();
        CancelSelectionState();
    }

    public void Trigger_ButtonClick_Close()
    {
        VunoAudioPlayer.Play(_page17);
        Hide(true);
    }

    public void Trigger_ButtonClick_ClickItem(GalleryElement cell)
    {
        if (_isSelectionActive)
        {
            VunoAudioPlayer.Play(_page14);
            if (cell.IsSelected)
            {
                cell.CancelSelection();
                _arraySelectedItems.Remove(cell);
            }
            else
            {
                cell.Select();
                _arraySelectedItems.Add(cell);
            }

            // Untapping the last selected cell brings the hint back and hides delete, but
            // selection mode stays on until cancel, delete or hide.
            var any = _arraySelectedItems.Count > 0;
            ShowSelectionControls(select: false, delete: any, cancel: true, hint: !any);
            return;
        }

        // Taken before Hide, which clears the cell and its path.
        var path = cell.ImageFilePath;
        ImageSharePopup.Activate(path, fromGallery: true);
        Hide(true);
    }

    protected override void Awake()
    {
        // Keeps Awake from initialising again a popup that was already set up.
        if (!IsInitialized)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        var state = State.Current;
        // Another gallery may have registered since; only the registered one may clear the entry.
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private static void Bind(ButtonScale? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        // Dropping earlier listeners keeps a repeated Initialize from making one press act twice.
        // It also removes listeners added elsewhere, so those must be added after Initialize.
        button.RemoveAllListeners();
        button.AddListener(_ => action());
    }

    private static FileInfo[] NewestFirst(string folder)
    {
        try
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                // A missing or unlistable folder gives an empty array, never null, so callers can
                // loop without a check.
                return [];
            }

            var files = new DirectoryInfo(folder).GetFiles();
            // Comparing b with a puts the latest write time first; the grid order and CleanGallery
            // both depend on this.
            Array.Sort(files, static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("Gallery: the folder " + folder + " cannot be listed: " + e.Message);
            return [];
        }
    }

    private static FileInfo? FindByName(FileInfo[] files, string name)
    {
        foreach (var file in files)
        {
            // Case counts: a thumbnail "a.png" does not pair with a picture "A.png".
            if (string.Equals(file.Name, name, StringComparison.Ordinal))
            {
                return file;
            }
        }

        return null;
    }

    private static void DeleteFile(string path)
    {
        try
        {
            if (!string.IsNullOrEmpty(path) && File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failures are logged and not thrown, so one locked file does not stop a loop over
            // many.
            EngineLog.Error("Gallery: " + path + " cannot be deleted: " + e.Message);
        }
    }

    private void Rebuild()
    {
        _activeGallery.Clear();
        var pictures = NewestFirst(ImagePath);
        var thumbnails = NewestFirst(ThumbnailPath);
        // Thumbnails alone decide between the grid and the empty panel.
        var any = thumbnails.Length > 0;
        GO_Gallery?.SetActive(any);
        GO_GalleryEmpty?.SetActive(!any);
        if (Text_Warning is not null)
        {
            var warn = thumbnails.Length >= WarningThreshold;
            Text_Warning.SceneObject.SetActive(warn);
            if (warn)
            {
                Text_Warning.Text = FormatWarning(pictures.Length);
            }
        }

        foreach (var thumbnail in thumbnails)
        {
            // The picture is looked up first, so no cell is taken for a thumbnail that has none.
            if (FindByName(pictures, thumbnail.Name) is not { } picture || TakeCell() is not { } cell)
            {
                continue;
            }

            cell.Generate(picture.FullName, thumbnail.FullName);
            // Removing before adding leaves exactly one subscription, whatever state the cell came
            // in.
            cell.OnElementClickEvent -= _onClickItem;
            cell.OnElementClickEvent += _onClickItem;
            _activeGallery.Add(cell);
        }

        StartRoutine(ScrollToTop());
    }

    private GalleryElement? TakeCell()
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Dequeue();
            // A cell may have been destroyed while it waited in the pool; such entries are dropped
            // and the next is tried.
            if (IsAlive(pooled))
            {
                // Moved to the end so that reused cells follow the order in which Rebuild takes
                // them, newest first.
                pooled.Transform.SetAsLastSibling();
                return pooled;
            }
        }

        if (elementTemplate is null)
        {
            EngineLog.Error("GalleryPopup: there is no cell template.");
            return null;
        }

        // The copy is inactive like its template; Generate switches it on.
        return World.Assets.Factory.Clone(elementTemplate, parentTransform ?? Transform);
    }

    private IEnumerator ScrollToTop()
    {
        // The position is set only after two ends of frame, so the new cells are in place before
        // the list jumps to its top.
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        if (scrollRect is not null)
        {
            scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    private void CancelSelectionState()
    {
        foreach (var cell in _arraySelectedItems)
        {
            cell.CancelSelection();
        }

        // Emptied after the loop, because changing the list while enumerating it would throw.
        _arraySelectedItems.Clear();
        _isSelectionActive = false;
        ShowSelectionControls(select: true, delete: false, cancel: false, hint: false);
    }

    /// <summary>
    /// Three combinations are used: select alone when idle, cancel with the hint when nothing is
    /// selected yet, and cancel with delete once something is.
    /// </summary>
    private void ShowSelectionControls(bool select, bool delete, bool cancel, bool hint)
    {
        Button_Select?.SceneObject.SetActive(select);
        Button_Delete?.SceneObject.SetActive(delete);
        Button_Cancel?.SceneObject.SetActive(cancel);
        GO_Select_Text?.SetActive(hint);
    }

    private sealed class Statics
    {
        public GalleryPopup? Instance { get; set; }

        public int NotificationCount { get; set; }

        public string ImagePath { get; set; } = string.Empty;

        public string ThumbnailPath { get; set; } = string.Empty;

        /// <summary>
        /// Backs the static event, so handlers belong to the world that was current when they
        /// subscribed.
        /// </summary>
        public Action? Open { get; set; }

        public Action? Close { get; set; }
    }
}
