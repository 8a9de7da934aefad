/*
 * Ties every share button to Share while the page is shown and unties it when the page hides. A
 * tap makes Share read the app's link from the current config, pass it to the platform's share
 * sheet and then log the event. OnShow and OnHide both go through Unbind, which relies on the list
 * of bound pairs to take off what was added.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>The settings page's share buttons: each shares the app's link in the current language through the share sheet.</summary>
public sealed class SettingsShareButtonsGroup : BaseParentalPageElement
{
    public const string ShareEvent = "click_share";

    /// <summary>
    /// Keeps the delegate itself: each listener is a fresh lambda, so RemoveListener needs this
    /// stored instance to find it.
    /// </summary>
    private readonly List<(ButtonAndID Button, Action<Transform> Listener)> _bound = [];
    private IApplicationConfigService? _applicationConfigService;
    private IAnalyticsService? _analyticsService;

    public SfxClip? ButtonClickSound { get; set; } = SoundContent.Effect("fx_page17");

    public List<ButtonAndID> Buttons { get; } = [];

    public void Construct(IApplicationConfigService applicationConfigService, IAnalyticsService analyticsService)
    {
        _applicationConfigService = applicationConfigService;
        _analyticsService = analyticsService;
    }

    public override void OnShow()
    {
        // Clears earlier bindings first, so that a second OnShow without an OnHide between them
        // doesn't make one tap share twice.
        Unbind();
        foreach (var button in Buttons)
        {
            Action<Transform> listener = _ => Share(button);
            button.Button?.AddListener(listener);
            _bound.Add((button, listener));
        }
    }

    public override void OnHide() => Unbind();

    public void Share(ButtonAndID button)
    {
        VunoAudioPlayer.Play(ButtonClickSound);
        // If Construct hasn't run, the link is empty too: the click sounds, the error is logged,
        // and no event is sent.
        var link = _applicationConfigService?.CurrentConfig.GetAppShareURl() ?? string.Empty;
        if (string.IsNullOrEmpty(link))
        {
            SafeLogger.LogError("SettingsShareButtonsGroup: the app's share link is empty, nothing is shared");
            return;
        }

        PlatformServices.Of(World).Share.ShareText(link);
        _analyticsService?.LogEvent(ShareEvent, new ParameterBuilder().Add("bid", "parental_center").Add("id", button.ButtonID));
    }

    private void Unbind()
    {
        foreach (var (button, listener) in _bound)
        {
            button.Button?.RemoveListener(listener);
        }

        _bound.Clear();
    }
}
