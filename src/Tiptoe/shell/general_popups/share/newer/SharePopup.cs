/*
 * Offers three share buttons and closes itself once the parent returns from the share sheet.
 * OpenPopup reads the link, attaches the buttons and clears _shareClicked. OnShareClicked locks
 * the buttons, sets that flag and opens the sheet, and OnApplicationFocus uses the flag to tell a
 * return from sharing from any other return to the app. Closing then goes through OnBeforeClose,
 * which logs it and turns the closing animation on.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.Share.Src;

/// <summary>
/// Invites the parent to recommend the app: each button opens the share sheet with the app's link, and the popup
/// closes, animated, when the parent comes back from the sheet. A second tap meanwhile is ignored.
/// </summary>
public sealed class SharePopup : SimplePopup
{
    public const string ShowEvent = "show_share";
    public const string ClickEvent = "click_share";
    public const string CloseEvent = "close_share";

    private readonly SfxClip _page15 = SoundContent.Effect("fx_page15");
    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private IAnalyticsService? _analyticsService;
    private IApplicationConfigService? _applicationConfigService;
    private PopupContext? _popupContext;
    private string _shareText = string.Empty;
    private bool _shareClicked;

    public ShareButton? FacebookButton { get; set; }

    public ShareButton? InstagramButton { get; set; }

    public ShareButton? OtherButton { get; set; }

    public bool ShareClicked => _shareClicked;

    public void Construct(IAnalyticsService analyticsService, IApplicationConfigService applicationConfigService)
    {
        _analyticsService = analyticsService;
        _applicationConfigService = applicationConfigService;
    }

    public override void OpenPopup(PopupContext? context)
    {
        _popupContext = context;
        if (context is not null)
        {
            // Changes the caller's context directly. The animation stays off unless OnBeforeClose
            // sees a close button action, so a close for any other reason is not animated.
            context.AnimateOnClose = false;
        }

        _shareText = _applicationConfigService?.CurrentConfig.GetAppShareURl() ?? string.Empty;
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder().Add("bid", SourceName));
        // Done at each opening because the last share left the buttons disabled. AddButtonListener
        // drops earlier listeners, so reopening does not make one click count twice.
        foreach (var button in Buttons())
        {
            button?.AddButtonListener(OnShareClicked);
            button?.Button?.Enable(true);
        }

        _shareClicked = false;
        VunoAudioPlayer.Play(_page15);
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder().Add("bid", SourceName));
            if (_popupContext is not null)
            {
                // Must be set here, before the close goes on, to undo the false that OpenPopup
                // wrote.
                _popupContext.AnimateOnClose = true;
            }
        }
    }

    public override void ClosePopup() => VunoAudioPlayer.Play(_page17);

    protected override void OnApplicationFocus(bool focused)
    {
        // Coming back from another app without having shared leaves the popup open.
        if (focused && _shareClicked)
        {
            // Asks for the close under the close button's action, so it is logged and animated
            // just like a tap on that button.
            RequestPopupClose(PopupCloseAction.CloseButtonClick);
        }
    }

    private string SourceName => _popupContext?.SourceName ?? string.Empty;

    /// <summary>
    /// An entry is null when its button was not set, which is why the callers use null checks on
    /// each one.
    /// </summary>
    private ShareButton?[] Buttons() => [FacebookButton, InstagramButton, OtherButton];

    private void OnShareClicked(ShareButton button)
    {
        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("id", button.ButtonID).Add("bid", SourceName));
        // Disables the three buttons together, so no second share can start while the sheet is
        // opening.
        foreach (var each in Buttons())
        {
            each?.Button?.Enable(false);
        }

        // Set before the sheet opens, so the flag is already in place when focus returns.
        _shareClicked = true;
        PlatformServices.Of(World).Share.ShareText(_shareText);
    }
}
