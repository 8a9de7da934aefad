/*
 * Runs the common life of a download error popup, whose payload is the error code. Construct
 * stores the services, InitializePopup connects the retry button, and OpenPopup records context
 * and code, then plays the sound, fills the labels and logs the showing. Retry and the close
 * button use different close actions, which OnBeforeClose tells apart. Subclasses supply ErrorType
 * and may extend SetTexts or replace OnClosedByButton. Labels and the retry button may be missing;
 * their steps are then skipped.
 */
using System.Globalization;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace VunoEssentials.ModuleDownloader.Scripts.Popups;

/// <summary>
/// What the three download error popups share: the error code line, the retry button, the sounds and the analytics
/// of opening, closing and retrying. Each popup names the kind of error it reports.
/// </summary>
public abstract class ModuleDownloadPopupBase : SimplePopupWithPayload<int>
{
    public const string ErrorCodeTerm = "TEXT_DOWNLOADABLES_ERROR_CODE";

    private AbstractButton? _retryButton;
    private Label? _errorCodeText;
    private Label? _messageText;
    private Label? _retryButtonText;
    private string _messageTerm = string.Empty;
    private string _retryTerm = string.Empty;
    private SfxClip _popupOpenSound = SoundContent.Effect("fx_page16");
    private SfxClip _popupCloseSound = SoundContent.Effect("fx_page16");
    private SfxClip _buttonClickSound = SoundContent.Effect("fx_page15");
    private IModuleDownloadService? _moduleDownloadService;
    private IModuleDownloadAnalytics? _moduleDownloadAnalytics;
    private ILocalizationService? _localizationService;
    private PopupContext? _popupContext;
    private int _payload;

    /// <summary>The kind of error the popup explains, sent with its analytics.</summary>
    public abstract DownloadErrorType ErrorType { get; }

    public AbstractButton? RetryButton
    {
        get => _retryButton;
        set => _retryButton = value;
    }

    public Label? ErrorCodeText
    {
        get => _errorCodeText;
        set => _errorCodeText = value;
    }

    /// <summary>The line that says what went wrong, translated from <see cref="MessageTerm"/> at each opening.</summary>
    public Label? MessageText
    {
        get => _messageText;
        set => _messageText = value;
    }

    public string MessageTerm
    {
        get => _messageTerm;
        // Null becomes empty, so SetTexts can test Length without a null check.
        set => _messageTerm = value ?? string.Empty;
    }

    public Label? RetryButtonText
    {
        get => _retryButtonText;
        set => _retryButtonText = value;
    }

    public string RetryTerm
    {
        get => _retryTerm;
        set => _retryTerm = value ?? string.Empty;
    }

    public SfxClip PopupOpenSound
    {
        get => _popupOpenSound;
        // Null brings back the default clip, since Play takes a non-nullable one.
        set => _popupOpenSound = value ?? SoundContent.Effect("fx_page16");
    }

    public SfxClip PopupCloseSound
    {
        get => _popupCloseSound;
        set => _popupCloseSound = value ?? SoundContent.Effect("fx_page16");
    }

    public SfxClip ButtonClickSound
    {
        get => _buttonClickSound;
        set => _buttonClickSound = value ?? SoundContent.Effect("fx_page15");
    }

    /// <summary>The context of the last opening.</summary>
    public PopupContext? PopupContext => _popupContext;

    /// <summary>The error code of the last opening.</summary>
    public int Payload => _payload;

    protected IModuleDownloadService? ModuleDownloadService => _moduleDownloadService;

    protected IModuleDownloadAnalytics? ModuleDownloadAnalytics => _moduleDownloadAnalytics;

    protected ILocalizationService? LocalizationService => _localizationService;

    /// <summary>
    /// Read from the context at each use, so it follows the last opening; empty when the context or
    /// its source name is null.
    /// </summary>
    protected string Bid => _popupContext?.SourceName ?? string.Empty;

    /// <summary>
    /// Invariant formatting gives the label and the analytics the same text in any locale, for
    /// example payload -1009 as "-1009".
    /// </summary>
    protected string ErrorCodeString => _payload.ToString(CultureInfo.InvariantCulture);

    public void Construct(IModuleDownloadService moduleDownloadService, IModuleDownloadAnalytics moduleDownloadAnalytics, [Inject(Optional = true)] ILocalizationService? localizationService)
    {
        _moduleDownloadService = moduleDownloadService;
        _moduleDownloadAnalytics = moduleDownloadAnalytics;
        // Null is allowed here: SetTexts then passes null to Translate and treats the text as left
        // to right.
        _localizationService = localizationService;
    }

    /// <summary>
    /// Assign RetryButton before this call: the listener goes on the button held at that moment,
    /// and one assigned later gets none.
    /// </summary>
    public override void InitializePopup() => _retryButton?.AddListener(OnRetryButtonClick);

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // Other actions, such as the UserActivated that a retry requests, get neither the close
        // sound nor a close report.
        if (action != PopupCloseAction.CloseButtonClick)
        {
            return;
        }

        Play(_popupCloseSound);
        OnClosedByButton();
    }

    public override void OpenPopup(PopupContext? context, int payload)
    {
        // Context and payload are set first, because Bid, ErrorCodeString and SetTexts read these
        // fields, as may code that the base call runs.
        _popupContext = context;
        _payload = payload;
        base.OpenPopup(context, payload);
        Play(_popupOpenSound);
        // Texts are set at each opening because the code, and possibly the language, can differ
        // from last time.
        SetTexts();
        _moduleDownloadAnalytics?.LogErrorPopupShow(Bid, ErrorCodeString, ErrorType);
    }

    public void OnRetryButtonClick(Transform button)
    {
        Play(_buttonClickSound);
        _moduleDownloadService?.ManualDownloadRequest();
        RequestPopupClose(PopupCloseAction.UserActivated);
        _moduleDownloadAnalytics?.LogDownloadRetryClick(Bid, ErrorCodeString, ErrorType);
    }

    /// <summary>The close button closed the popup: the storage and no-connection popups report it.</summary>
    protected virtual void OnClosedByButton() => _moduleDownloadAnalytics?.LogErrorPopupClose(Bid, ErrorCodeString, ErrorType);

    protected static void Play(SfxClip clip) => VunoAudioPlayer.Play(clip, 0f);

    protected virtual void SetTexts()
    {
        if (IsAlive(_errorCodeText))
        {
            var text = GeneralPopupText.Translate(_localizationService, ErrorCodeTerm);
            var rtl = _localizationService?.IsRTL() ?? false;
            // Translation comes first because {code} stands in the translated line; with payload
            // 4998 it gives way to "4998". A null result becomes an empty label.
            _errorCodeText!.Text = StringUtils.SmartReplace(text, "{code}", ErrorCodeString, rtl) ?? string.Empty;
        }

        // A popup without a message term keeps the text its label already has.
        if (IsAlive(_messageText) && _messageTerm.Length > 0)
        {
            _messageText!.Text = GeneralPopupText.Translate(_localizationService, _messageTerm);
        }

        if (IsAlive(_retryButtonText) && _retryTerm.Length > 0)
        {
            _retryButtonText!.Text = GeneralPopupText.Translate(_localizationService, _retryTerm);
        }
    }
}
