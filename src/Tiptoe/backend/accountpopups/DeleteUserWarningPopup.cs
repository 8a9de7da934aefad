/*
 * Explains that the deletion has to be finished on a web page and offers the link to it inside the
 * text. OpenPopup turns the template into rich text with a clickable part, the click detector
 * reports taps on it, and OnLinkClick opens the address that the provider holds. OK goes to the
 * deletion handler, which closes this popup and opens the confirmation dialog again. Construct
 * must come before the first open, as missing services are skipped silently.
 */
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Localization;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Tells the parent the account can only be deleted through the guide page, which its link opens in the browser.</summary>
public sealed class DeleteUserWarningPopup : SimplePopup
{
    private readonly SfxClip _page16 = SoundContent.Effect("fx_page16");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private AbstractButton? _okayButton;
    private TextLinkClickDetector? _textLinkClickDetector;
    private Label? _warningTextComponent;
    /// <summary>
    /// Translation term or literal text; besides the colour marks {0} and {1} it may hold
    /// {unl_start}, {link_start}, {link_end} and {unl_end}.
    /// </summary>
    private string _warningText = string.Empty;
    private Color _guiTextColor = Color.White;
    private IDeleteUserHandlerService? _deleteUserHandler;
    private IUserDeleteGuidUrlProvider? _guidUrl;
    private ILocalizationService? _localizationService;

    public AbstractButton? OkayButton
    {
        get => _okayButton;
        set => _okayButton = value;
    }

    public TextLinkClickDetector? TextLinkClickDetector
    {
        get => _textLinkClickDetector;
        set => _textLinkClickDetector = value;
    }

    public Label? WarningTextComponent
    {
        get => _warningTextComponent;
        set => _warningTextComponent = value;
    }

    public string WarningText
    {
        get => _warningText;
        set => _warningText = value ?? string.Empty;
    }

    public Color GuiTextColor
    {
        get => _guiTextColor;
        set => _guiTextColor = value;
    }

    public void Construct(IDeleteUserHandlerService deleteUserHandler, IUserDeleteGuidUrlProvider guidUrl, ILocalizationService localizationService)
    {
        _deleteUserHandler = deleteUserHandler;
        _guidUrl = guidUrl;
        _localizationService = localizationService;
    }

    public override void InitializePopup()
    {
        // The detector must be assigned before this runs, otherwise the link is drawn but no tap
        // on it is heard.
        _textLinkClickDetector?.onClick.AddListener(OnLinkClick);
        _okayButton?.AddListener(_ =>
        {
            VunoAudioPlayer.Play(_page16);
            _deleteUserHandler?.OnAgreeDeletionWarning();
        });
    }

    public override void OpenPopup(PopupContext? context)
    {
        if (IsAlive(_warningTextComponent))
        {
            var text = DeletePopupText.Template(_localizationService, _warningText);
            // For example, "{0}See {unl_start}{link_start}the guide{link_end}{unl_end}{1}" becomes
            // a coloured sentence in which only "the guide" is underlined and tappable.
            _warningTextComponent!.Text = DeletePopupText.Warning(text, _guiTextColor, _localizationService?.IsRTL() ?? false);
        }

        VunoAudioPlayer.Play(_page16);
        _deleteUserHandler?.SendOpenAnalytics("del_user_warning_open", context);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        // Leaving by OK is reported only if it arrives with this same action; other closes stay
        // silent.
        if (action == PopupCloseAction.CloseButtonClick)
        {
            VunoAudioPlayer.Play(_page17);
            _deleteUserHandler?.SendCloseAnalytics("del_user_warning_close");
        }
    }

    /// <summary>Whichever link was tapped, the guide page opens.</summary>
    private void OnLinkClick(LinkIDData data)
    {
        VunoAudioPlayer.Play(_page16);
        // Read at each tap, so the link follows whatever address the provider holds at that
        // moment. With a null or empty one the tap only makes the sound.
        var url = _guidUrl?.UserDeleteGuidUrl;
        if (!string.IsNullOrEmpty(url))
        {
            PlatformServices.Of(World).Urls.Open(url);
        }
    }
}
