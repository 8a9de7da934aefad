/*
 * Shows a failure to the user and passes the OK press back to the code that opened the popup.
 * Construct supplies analytics and translation and has to run before InitializePopup, which wires
 * the two buttons and translates the copy confirmation. OpenPopup then keeps the payload in
 * _errorData, fills the labels and reports the showing. The button handlers read that same field
 * later, so they act on the latest payload. Labels and buttons are optional, and a missing one is
 * skipped.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>
/// The one popup for every user-facing failure: a translated message, the error line "Error: " + the code, which a
/// tap copies to the clipboard, and an OK button that hands the decision back to whoever opened it.
/// </summary>
public sealed class GeneralErrorPopup : SimplePopupWithPayload<GeneralErrorPopupData>
{
    public const string ErrorPrefix = "Error: ";
    public const string ShowEvent = "error_show";

    private SfxClip _wrong7 = new("fx_wrong7");
    private SfxClip _page16 = new("fx_page16");
    private string _contentText = string.Empty;
    private Label? _infoText;
    private Label? _errorText;
    private AbstractButton? _okayButton;
    private AbstractButton? _errorTextButton;
    private Label? _copiedText;
    private float _animationDuration = 0.6f;
    private Transform? _animationOffset;
    private GeneralErrorPopupData? _errorData;
    private IAnalyticsService? _analyticsService;
    private ILocalizationService? _localizationService;

    /// <summary>
    /// Assigning null restores the default clip, so Play can read the clip's name and volume
    /// without a null check.
    /// </summary>
    public SfxClip Wrong7
    {
        get => _wrong7;
        set => _wrong7 = value ?? new SfxClip("fx_wrong7");
    }

    public SfxClip Page16
    {
        get => _page16;
        set => _page16 = value ?? new SfxClip("fx_page16");
    }

    /// <summary>The message term shown when a payload brings none.</summary>
    public string ContentText => _contentText;

    public Label? InfoText
    {
        get => _infoText;
        set => _infoText = value;
    }

    public Label? ErrorText
    {
        get => _errorText;
        set => _errorText = value;
    }

    public AbstractButton? OkayButton
    {
        get => _okayButton;
        set => _okayButton = value;
    }

    public AbstractButton? ErrorTextButton
    {
        get => _errorTextButton;
        set => _errorTextButton = value;
    }

    public Label? CopiedText
    {
        get => _copiedText;
        set => _copiedText = value;
    }

    public float AnimationDuration
    {
        get => _animationDuration;
        set => _animationDuration = value;
    }

    /// <summary>Its world height is where the copy confirmation rises to.</summary>
    public Transform? AnimationOffset
    {
        get => _animationOffset;
        set => _animationOffset = value;
    }

    /// <summary>The payload of the current showing.</summary>
    public GeneralErrorPopupData? ErrorData => _errorData;

    public void Construct(IAnalyticsService analyticsService, ILocalizationService localizationService)
    {
        _analyticsService = analyticsService;
        _localizationService = localizationService;
    }

    /// <summary>
    /// Stores the term without touching the label; it is translated at the next OpenPopup whose
    /// payload has no usable message.
    /// </summary>
    public void SetInfoText(string? term) => _contentText = term ?? string.Empty;

    /// <summary>
    /// The confirmation's text is read as a term and overwritten with its translation, so a second
    /// run would look up the already translated text.
    /// </summary>
    public override void InitializePopup()
    {
        _errorTextButton?.AddListener(OnErrorTextButtonClick);
        _okayButton?.AddListener(OnOkayButtonClick);

        // The template names the confirmation by its term; injection has happened by now, so it can be translated.
        if (IsAlive(_copiedText))
        {
            _copiedText!.Text = Translate(_copiedText.Text);
        }
    }

    public override void OpenPopup(PopupContext? context, GeneralErrorPopupData payload)
    {
        _errorData = payload;
        ShowErrorLine(payload?.ErrorString);
        // HasMessage is true only for a non-empty message, so a null payload or an empty message
        // falls back to the default term.
        ShowMessage(payload is { HasMessage: true } ? payload.Message : _contentText);
        SetPopupActive(true);
        Play(_wrong7);
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder()
            .Add("bid", context?.SourceName ?? string.Empty)
            .Add("error_code", payload?.ErrorCode.ToString() ?? string.Empty));
    }

    /// <summary>
    /// Hides the popup but leaves _errorData in place until the next opening replaces it.
    /// </summary>
    public override void ClosePopup() => SetPopupActive(false);

    /// <summary>
    /// Copies the bare ErrorCode, not the line on screen with its prefix. The copy happens even
    /// when the labels needed for the animation are gone.
    /// </summary>
    public void OnErrorTextButtonClick(Transform button)
    {
        if (IsAlive(_copiedText) && IsAlive(_errorText))
        {
            var copied = _copiedText!.Transform;
            var home = _errorText!.Transform.Position;
            // A second tap may come while the label is still rising; the running tween is stopped
            // first so that it does not fight the reset to the start position.
            Tweening.Kill(copied);
            copied.Position = home;
            _copiedText.SceneObject.SetActive(true);
            // Without an offset the label stays at the height of the error line for the whole
            // duration and is then hidden.
            var top = IsAlive(_animationOffset) ? _animationOffset!.Position.Y : home.Y;
            copied.TweenMoveY(top, _animationDuration).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                copied.Position = home;
                _copiedText.SceneObject.SetActive(false);
            });
        }

        PlatformServices.Of(World).Clipboard.Text = _errorData?.ErrorCode.ToString() ?? string.Empty;
    }

    /// <summary>
    /// Does not close the popup itself: closing is up to the callback in the payload, and without a
    /// callback only the sound plays.
    /// </summary>
    public void OnOkayButtonClick(Transform button)
    {
        Play(_page16);
        _errorData?.InvokeUserConformationEvent();
    }

    private static void Play(SfxClip clip) => ManagerSounds.PlayEffect(clip.OldClipName, volume: clip.Volume);

    /// <summary>
    /// An empty code hides the whole object, which in the template also carries the copy button, so
    /// there is nothing left to tap. The object is switched on again for a real code because an
    /// earlier showing may have hidden it: "X12" gives "Error: X12".
    /// </summary>
    private void ShowErrorLine(string? errorString)
    {
        if (!IsAlive(_errorText))
        {
            return;
        }

        if (string.IsNullOrEmpty(errorString))
        {
            _errorText!.Text = string.Empty;
            _errorText.SceneObject.SetActive(false);
            return;
        }

        _errorText!.Text = ErrorPrefix + errorString;
        _errorText.SceneObject.SetActive(true);
    }

    private void ShowMessage(string? term)
    {
        if (!IsAlive(_infoText))
        {
            return;
        }

        _infoText!.Text = Translate(term);
    }

    /// <summary>
    /// Falls back to the term itself when the service is missing or has no translation, so the
    /// label shows the raw term rather than nothing; a null term becomes an empty string.
    /// </summary>
    private string Translate(string? term)
    {
        term ??= string.Empty;
        string? translation = null;
        var found = _localizationService is not null && _localizationService.TryGetTranslation(term, out translation, fixForRtl: true);
        return found && translation is not null ? translation : term;
    }
}
