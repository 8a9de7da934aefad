/*
 * Connects the buttons of the large view to saving, sharing and deleting the picture it was last
 * given. Initialize hooks the buttons and dialog once; SetData then fills the view for each
 * picture. Deleting takes two steps: the delete button only opens the dialog, and the dialog's
 * request removes the file. The owner learns of a deletion or a press on back through the two
 * events.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage;

/// <summary>The gallery's large view: the picture, its favourite mark, and saving, sharing and deleting it.</summary>
public sealed class SelectedThumbnailImagePage : Behaviour
{
    public SelectedThumbnailImage? _selectedThumbnailImage;

    public DeleteItemDialog? _deleteItemDialog;

    public FadeDialog? _fadeDialog;

    public ButtonScale? _backButton;

    public ButtonScale? _downloadButton;

    public ButtonScale? _shareButton;

    public ButtonScale? _deleteButton;

    public Label? _dateText;

    /// <summary>
    /// Read at the moment of each save or share, so UseHandler also takes effect after Initialize
    /// has hooked the buttons.
    /// </summary>
    private ScreenshotProcessHandler _screenshotProcessHandler = new();
    private bool _initialized;

    public event Action? FileDeletedEvent;

    public event Action? BackButtonClickEvent;

    public SavedImageData? Data { get; private set; }

    public SelectedThumbnailImage? SelectedImage => _selectedThumbnailImage;

    /// <summary>Saves and shares go through these platform services (tests give their own).</summary>
    public void UseHandler(ScreenshotProcessHandler handler) => _screenshotProcessHandler = handler ?? new ScreenshotProcessHandler();

    public void Initialize()
    {
        // A second pass would add every listener again, and one press would then act twice.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _selectedThumbnailImage?.Initialize();
        _deleteItemDialog?.Initialize();
        if (_deleteItemDialog is not null)
        {
            _deleteItemDialog.CloseRequestEvent += () => _deleteItemDialog.Show(false);
            _deleteItemDialog.DeleteRequestEvent += OnDeleteRequested;
            _deleteItemDialog.Show(false);
        }

        _backButton?.AddListener(_ => BackButtonClickEvent?.Invoke());
        _downloadButton?.AddListener(_ => Download());
        _shareButton?.AddListener(_ => Share());
        _deleteButton?.AddListener(_ => _deleteItemDialog?.Show(true));
    }

    public void SetData(SavedImageData data, string fullPath, Sprite? sprite, string dateText)
    {
        Data = data;
        _selectedThumbnailImage?.SetData(data.FileInfo, fullPath, sprite, data.IsFavorite);
        if (_dateText is not null)
        {
            _dateText.Text = dateText ?? string.Empty;
        }

        // Closes a confirmation left open for the previous picture, so that it cannot be answered
        // for the new one.
        _deleteItemDialog?.Show(false);
    }

    public void Download()
    {
        var shown = _selectedThumbnailImage;
        // The outcome arrives in the callback: a failure is only logged, and the saved notice is
        // shown on success alone.
        _screenshotProcessHandler.OnButtonClickSavePhoto(shown?.FileInfo?.Name, null, shown?.Sprite, success =>
        {
            if (!success)
            {
                EngineLog.Warning("Failed to save the image.");
                return;
            }

            if (_fadeDialog is not null)
            {
                // The notice's object is switched on before its fade is started.
                _fadeDialog.SceneObject.SetActive(true);
                _fadeDialog.Fade();
            }
        });
    }

    public void Share()
    {
        var shown = _selectedThumbnailImage;
        _screenshotProcessHandler.OnButtonClickSharePhoto(shown?.FileInfo?.Name, null, shown?.Sprite);
    }

    protected override void OnDisable() => _fadeDialog?.DisableGraphics();

    private void OnDeleteRequested()
    {
        // The path is the one last handed to SetData. With no picture set it is empty, and the
        // method stops at the warning.
        var path = _selectedThumbnailImage?.FullName ?? string.Empty;
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
        {
            EngineLog.Warning("File does not exist: " + path);
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("The picture " + path + " cannot be deleted: " + e.Message);
            // After a failed delete the dialog stays open and FileDeletedEvent is not raised, so
            // listeners keep the picture.
            return;
        }

        _deleteItemDialog?.Show(false);
        FileDeletedEvent?.Invoke();
    }
}
