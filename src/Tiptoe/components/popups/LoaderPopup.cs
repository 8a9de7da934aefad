/*
 * Fills the loading cover's widgets from a LoaderData, both on opening and when new data arrives
 * while it is up. OpenPopup clears what a closing animation left behind and hands over to
 * ShowData, which LoaderPopupService calls directly on a cover that is already open. ShowData
 * attaches the cover to the reporter's progress event; ClosePopup and OnDestroy detach it. Widgets
 * are assigned from outside and checked with IsAlive before use, so a cover lacking one still
 * shows the rest.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>
/// The full-screen loading cover: a coloured background, a translated message, an optional error line and spinner,
/// and the download bar while module packs download. Showing new data while open refreshes it in place.
/// </summary>
public sealed class LoaderPopup : SimplePopupWithPayload<LoaderData>
{
    private UIImage? _backgroundImage;
    private Label? _textMessage;
    private Label? _textError;
    private SceneObject? _circleAnimation;
    private DownloadBar? _downloadBar;
    private LoaderData _defaultLoaderData = LoaderData.Default;
    private IAssetDownloadReporter? _downloadReporter;
    private ILocalizationService? _localizationService;
    /// <summary>
    /// True while OnDownloadProgress is attached to the reporter. ShowData can run many times
    /// during one opening, and without this flag each run would add another handler, of which
    /// Unsubscribe removes just one.
    /// </summary>
    private bool _isSubscribed;

    public UIImage? BackgroundImage
    {
        get => _backgroundImage;
        set => _backgroundImage = value;
    }

    public Label? Text_Message
    {
        get => _textMessage;
        set => _textMessage = value;
    }

    public Label? Text_Error
    {
        get => _textError;
        set => _textError = value;
    }

    public SceneObject? GO_CircleAnimation
    {
        get => _circleAnimation;
        set => _circleAnimation = value;
    }

    public DownloadBar? DownloadBar
    {
        get => _downloadBar;
        set => _downloadBar = value;
    }

    /// <summary>Authored with the template; the overlay always shows the data it is given.</summary>
    public LoaderData DefaultLoaderData
    {
        get => _defaultLoaderData;
        set => _defaultLoaderData = value ?? LoaderData.Default;
    }

    /// <summary>
    /// With no reporter the bar stays hidden, as InitializePopup left it; with no localization
    /// service the message appears untranslated.
    /// </summary>
    public void Construct([Inject(Optional = true)] IAssetDownloadReporter? downloadReporter, [Inject(Optional = true)] ILocalizationService? localizationService)
    {
        _downloadReporter = downloadReporter;
        _localizationService = localizationService;
    }

    public override void InitializePopup()
    {
        if (IsAlive(_downloadBar))
        {
            _downloadBar!.SceneObject.SetActive(false);
        }
    }

    public override void OpenPopup(PopupContext? context, LoaderData payload)
    {
        // A close that was still shrinking and fading the cover must not leave it invisible on this open.
        if (PopupData.ContentPanel is { IsDestroyed: false } content)
        {
            Tweening.Kill(content);
            content.LocalScale = Vector3.One;
        }

        // A fade-out still running would go on lowering the alpha. Killing it is enough here,
        // because ShowData then writes the whole colour, alpha included.
        if (IsAlive(_backgroundImage))
        {
            Tweening.Kill(_backgroundImage!);
        }

        ShowData(payload);
    }

    /// <summary>What the cover shows; a delayed close asked for earlier is called off.</summary>
    public void ShowData(LoaderData? data)
    {
        data ??= LoaderData.Default;
        // Sets the bar from the reporter's current state, so it is right before the next progress
        // event arrives.
        OnDownloadProgress();
        // Must precede the new timer below. If data with a HideDelay of 3 is followed one second
        // later by data with 0, the first timer is dropped and no new one starts, so the cover
        // stays up.
        StopAllRoutines();
        if (_downloadReporter is not null && !_isSubscribed)
        {
            _downloadReporter.ProgressUpdated += OnDownloadProgress;
            _isSubscribed = true;
        }

        if (IsAlive(_textMessage))
        {
            _textMessage!.Text = Translate(data.Message);
        }

        if (IsAlive(_circleAnimation))
        {
            _circleAnimation!.SetActive(data.Anim);
        }

        if (IsAlive(_textError))
        {
            _textError!.Text = data.Error ?? string.Empty;
        }

        if (data.HideDelay > 0f)
        {
            StartRoutine(CloseAfter(data.HideDelay));
        }

        if (IsAlive(_backgroundImage))
        {
            _backgroundImage!.Color = data.BackgroundColor;
        }
    }

    public override void ClosePopup()
    {
        Unsubscribe();
        StopAllRoutines();
    }

    protected override void OnDestroy() => Unsubscribe();

    private string Translate(string? message)
    {
        // The message doubles as the lookup key, so text without a translation is shown as it
        // stands.
        message ??= string.Empty;
        if (_localizationService is not null && _localizationService.TryGetTranslation(message, out var translation) && translation is not null)
        {
            return translation;
        }

        return message;
    }

    private void OnDownloadProgress()
    {
        if (_downloadReporter is null || !IsAlive(_downloadBar))
        {
            return;
        }

        _downloadBar!.SceneObject.SetActive(_downloadReporter.IsDownloading);
        _downloadBar.SetProgress(_downloadReporter.Progress);
    }

    private void Unsubscribe()
    {
        if (_downloadReporter is not null && _isSubscribed)
        {
            _downloadReporter.ProgressUpdated -= OnDownloadProgress;
        }

        // Clearing the flag makes a repeated call do nothing, as when a closed cover is destroyed,
        // and lets the next ShowData attach again.
        _isSubscribed = false;
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        // Requests the close because ClosePopup itself just detaches and stops routines; it hides
        // nothing.
        RequestPopupClose(PopupCloseAction.AfterTimeout);
    }
}
