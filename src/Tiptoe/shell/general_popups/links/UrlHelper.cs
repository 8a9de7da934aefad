/*
 * Takes the privacy and terms buttons through a chain of checks: the connection first, then the
 * parental gate, then the page. Construct stores the services and the config, and Start attaches
 * the button listeners. Both buttons end in Request, which receives the opening method as a
 * delegate, so the two links follow the same rules. OpenPrivacyPolicy and OpenTermsOfUse are
 * public and, when called directly, run without those checks.
 */
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The privacy and terms buttons: offline they show the no-internet popup; online they open the page, after the gate when asked.</summary>
public sealed class UrlHelper : Behaviour
{
    public const string PrivacyEvent = "privacy_policy";
    public const string TermsEvent = "terms_of_use";
    /// <summary>
    /// These ids go to the no-internet popup with the source name, telling it which link was asked
    /// for.
    /// </summary>
    public const string PrivacyServiceId = "114";
    public const string TermsServiceId = "113";

    private INetworkStatusService? _networkStatusService;
    private INoInternetErrorPopupService? _noInternetErrorPopupService;
    private IParentalGateService? _parentalGateService;
    private IAnalyticsService? _analyticsService;
    private ApplicationConfig? _applicationConfig;

    public ButtonScale? PrivacyPolicyButton { get; set; }

    public ButtonScale? TermsOfServiceButton { get; set; }

    /// <summary>
    /// Read at each request, so it can still be changed after Start. The default, false, opens the
    /// page without the gate.
    /// </summary>
    public bool ParentalRequired { get; set; }

    public void Construct(
        IApplicationConfigService applicationConfigService,
        INetworkStatusService networkStatusService,
        INoInternetErrorPopupService noInternetErrorPopupService,
        IParentalGateService parentalGateService,
        IAnalyticsService analyticsService)
    {
        _networkStatusService = networkStatusService;
        _noInternetErrorPopupService = noInternetErrorPopupService;
        _parentalGateService = parentalGateService;
        _analyticsService = analyticsService;
        _applicationConfig = applicationConfigService.CurrentConfig;
    }

    public void RequestPrivacyPolicy(float x, float y) => Request(x, y, "privacy_policy", PrivacyServiceId, OpenPrivacyPolicy);

    public void RequestTermsOfUse(float x, float y) => Request(x, y, "terms_of_use", TermsServiceId, OpenTermsOfUse);

    public void OpenPrivacyPolicy()
    {
        // Logged here rather than at the tap, so a button press counts only after it has got past
        // the connection check and any gate.
        _analyticsService?.LogEvent(PrivacyEvent);
        PlatformServices.Of(World).Urls.Open(_applicationConfig?.GetPrivacyPolicyUrl() ?? string.Empty);
    }

    public void OpenTermsOfUse()
    {
        _analyticsService?.LogEvent(TermsEvent);
        PlatformServices.Of(World).Urls.Open(_applicationConfig?.GetTermsOfUseUrl() ?? string.Empty);
    }

    protected override void Start()
    {
        if (PrivacyPolicyButton is not null)
        {
            // Clearing first leaves the listener added next as the button's only engine listener.
            PrivacyPolicyButton.RemoveAllEngineListeners();
            PrivacyPolicyButton.AddEngineListener(b => RequestPrivacyPolicy(b.Position.X, b.Position.Y));
        }

        if (TermsOfServiceButton is not null)
        {
            TermsOfServiceButton.RemoveAllEngineListeners();
            TermsOfServiceButton.AddEngineListener(b => RequestTermsOfUse(b.Position.X, b.Position.Y));
        }
    }

    private void Request(float x, float y, string source, string serviceId, Action open)
    {
        // The pattern matches only a service that is present and reports no connection. A null
        // service does not match, so the request goes on as if online.
        if (_networkStatusService is { IsConnectedToInternet: false })
        {
            _noInternetErrorPopupService?.RequestNoInternetErrorPopup(new PopupContext(source, TriggerType.SystemActivated, ParentalGate.None, animateOnOpen: true, animateOnClose: true), serviceId);
            return;
        }

        if (!ParentalRequired)
        {
            open();
            return;
        }

        // The point is passed as a world position, so the main camera goes with it. The page opens
        // only when the gate calls open; without a gate service nothing happens.
        _parentalGateService?.RequestPopupFromWorldSpace(x, y, Camera.Main, open);
    }
}
