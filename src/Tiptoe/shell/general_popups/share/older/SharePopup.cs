/*
 * Opens the share sheet from any of three buttons and reports the popup's opening, clicks and
 * closing through analytics, sounds and events. Construct hands over the services, InitializePopup
 * attaches one handler to all three buttons, and each OpenPopup stores the context and share text
 * that a later click uses. A click sets _shareClicked, so the next loss of application focus is
 * taken as the sheet covering the app and requests the close.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups.Scripts;

/// <summary>The older share popup: three buttons that open the share sheet; it closes as soon as the sheet takes the screen.</summary>
public sealed class SharePopup : SimplePopup
{
    public const string ShowEvent = "show_share";
    public const string ClickEvent = "click_share";
    public const string CloseEvent = "close_share";

    private IAnalyticsService? _analyticsService;
    private IApplicationConfigService? _applicationConfigService;
    private PopupContext? _popupContext;
    private string _shareText = string.Empty;
    private bool _shareClicked;

    public event Action? SharePopupOpenedEvent;

    public event Action? SharePopupClosedEvent;

    public ButtonScale? FacebookButton { get; set; }

    public ButtonScale? TwitterButton { get; set; }

    public ButtonScale? InstagramButton { get; set; }

    public void Construct(IAnalyticsService analyticsService, IApplicationConfigService applicationConfigService)
    {
        _analyticsService = analyticsService;
        _applicationConfigService = applicationConfigService;
    }

    public override void InitializePopup()
    {
        foreach (var button in Buttons())
        {
            button?.AddEngineListener(OnShareClicked);
        }
    }

    public override void OpenPopup(PopupContext? context)
    {
        _popupContext = context;
        // Read at each opening, so a click shares the address the configuration held when the
        // popup opened; without a service the text is empty.
        _shareText = _applicationConfigService?.CurrentConfig.GetAppShareURl() ?? string.Empty;
        _analyticsService?.LogEvent(ShowEvent, new ParameterBuilder().Add("source_id", SourceName));
        // Cleared on each opening, or a click from an earlier showing would let a plain loss of
        // focus close the popup.
        _shareClicked = false;
        foreach (var button in Buttons())
        {
            if (button is not null)
            {
                button.buttonEnabled = true;
            }
        }

        ManagerSounds.PlayEffect("fx_page16");
        SharePopupOpenedEvent?.Invoke();
    }

    public override void OnBeforeClose(PopupCloseAction action)
    {
        if (action == PopupCloseAction.CloseButtonClick)
        {
            // A close after sharing arrives as SystemActivated and is not logged here; its click
            // was logged already.
            _analyticsService?.LogEvent(CloseEvent, new ParameterBuilder().Add("source_id", SourceName));
        }

        ManagerSounds.PlayEffect("fx_page17");
        SharePopupClosedEvent?.Invoke();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Focus can also go because the user switches apps; without a click before it the popup
        // stays open.
        if (!focused && _shareClicked)
        {
            RequestPopupClose(PopupCloseAction.SystemActivated);
        }
    }

    private string SourceName => _popupContext?.SourceName ?? string.Empty;

    private ButtonScale?[] Buttons() => [FacebookButton, TwitterButton, InstagramButton];

    private void OnShareClicked(Transform button)
    {
        // Set before the sheet is asked for, so a focus loss raised during ShareText already
        // counts as sharing.
        _shareClicked = true;
        PlatformServices.Of(World).Share.ShareText(_shareText);
        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("source_id", SourceName));
    }
}
