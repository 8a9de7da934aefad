/*
 * Connects a list of share buttons to the platform's share sheet and spaces the taps out. OnEnable
 * attaches the click handler to the listed buttons, and Start reads the link and unlocks them. A
 * click is logged, locks the whole row through the buttonEnabled flags, starts the EnableAgain
 * timer and then hands the link to the share service.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>The settings popup's share row: each button opens the share sheet with the app's link; a second tap within a second is ignored.</summary>
public sealed class ShareSettingsPanel : Behaviour
{
    public const string ClickEvent = "click_setting_share";
    public const float HoldSeconds = 1f;

    private readonly SfxClip _page17 = SoundContent.Effect("fx_page17");
    private IApplicationConfigService? _applicationConfigService;
    private IRoutineRunner? _routineRunner;
    private IAnalyticsService? _analyticsService;
    private string? _shareText;

    public List<ShareButton> ShareButtons { get; } = [];

    public void Construct(IApplicationConfigService applicationConfigService, IRoutineRunner routineRunner, IAnalyticsService analyticsService)
    {
        _applicationConfigService = applicationConfigService;
        _routineRunner = routineRunner;
        _analyticsService = analyticsService;
    }

    protected override void Start()
    {
        _shareText = _applicationConfigService?.CurrentConfig.GetAppShareURl() ?? string.Empty;
        SetButtonsEnabled(true);
    }

    protected override void OnEnable()
    {
        // Reaches the buttons listed at this moment; one added later gets its handler at the next
        // enabling. AddButtonListener replaces earlier listeners, so enabling the row again does
        // not double a click.
        foreach (var button in ShareButtons)
        {
            button.AddButtonListener(OnShareClicked);
        }
    }

    private void OnShareClicked(ShareButton button)
    {
        // This check is what makes a tap during the hold do nothing, and it comes before the log
        // so that such a tap is not counted.
        if (button.Button is { buttonEnabled: false })
        {
            return;
        }

        _analyticsService?.LogEvent(ClickEvent, new ParameterBuilder().Add("id", button.ButtonID));
        // Locks each button in the row, not just the tapped one, before the sheet is asked for.
        SetButtonsEnabled(false);
        VunoAudioPlayer.Play(_page17);
        _routineRunner?.StartRoutine(EnableAgain());
        // The link is read on the spot when a tap comes before Start has stored it.
        PlatformServices.Of(World).Share.ShareText(_shareText ?? _applicationConfigService?.CurrentConfig.GetAppShareURl() ?? string.Empty);
    }

    private IEnumerator EnableAgain()
    {
        yield return new WaitSeconds(HoldSeconds);
        SetButtonsEnabled(true);
    }

    private void SetButtonsEnabled(bool on)
    {
        foreach (var button in ShareButtons)
        {
            if (button.Button is not null)
            {
                button.Button.buttonEnabled = on;
            }
        }
    }
}
