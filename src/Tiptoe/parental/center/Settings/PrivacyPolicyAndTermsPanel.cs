/*
 * Handles taps on the terms and privacy links and recolours their labels as the connection
 * changes. Each tap goes through Ask, which checks the connection, then the parental gate if
 * required, and ends in Open, which logs the event and hands the address to the platform.
 * Injection and enabling can come in either order, so both try to start the connection
 * subscription and Listen keeps it single.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements;

/// <summary>
/// The privacy-policy and terms-of-use links: offline they show the no-internet popup; online they open the page,
/// after the parental gate when the panel asks for it.
/// </summary>
public sealed class PrivacyPolicyAndTermsPanel : Behaviour
{
    public const string TermsEvent = "terms_of_use";
    public const string PrivacyEvent = "privacy_policy";
    public const string TermsServiceId = "113";
    public const string PrivacyServiceId = "114";

    private IAnalyticsService? _analyticsService;
    private ApplicationConfig? _applicationConfig;
    private INetworkStatusService? _networkStatusService;
    private IParentalGateService? _parentalGateService;
    private INoInternetErrorPopupService? _noInternetErrorPopupService;
    /// <summary>
    /// True while OnConnectionChanged is subscribed; changed nowhere but in Listen.
    /// </summary>
    private bool _listening;

    public SfxClip? Page17 { get; set; } = SoundContent.Effect("fx_page17");

    public ButtonScale? TermsButton { get; set; }

    public Label? TermsButtonText { get; set; }

    public ButtonScale? PrivacyPolicyButton { get; set; }

    public Label? PrivacyPolicyButtonText { get; set; }

    public Color ActiveColor { get; set; } = Color.FromBytes(43, 45, 66);

    public Color InactiveColor { get; set; } = Color.FromBytes(161, 85, 224);

    public bool ParentalRequired { get; set; }

    public void Construct(
        IAnalyticsService analyticsService,
        IApplicationConfigService applicationConfigService,
        INetworkStatusService networkStatusService,
        IParentalGateService parentalGateService,
        INoInternetErrorPopupService noInternetErrorPopupService)
    {
        _analyticsService = analyticsService;
        // Read once at injection, so both links come from the configuration that was current at
        // that moment.
        _applicationConfig = applicationConfigService.CurrentConfig;
        _networkStatusService = networkStatusService;
        _parentalGateService = parentalGateService;
        _noInternetErrorPopupService = noInternetErrorPopupService;
        // If the panel was enabled before injection, OnEnable's call to Listen found no service
        // and did nothing, so the subscription is made up for here.
        if (IsActiveAndEnabled)
        {
            Listen(true);
        }
    }

    public void SetParentalRequired(bool required) => ParentalRequired = required;

    public void OnTermsClicked() => Ask(TermsButton, "terms_of_use", TermsServiceId, OpenTerms);

    public void OnPrivacyClicked() => Ask(PrivacyPolicyButton, "privacy_policy", PrivacyServiceId, OpenPrivacyPolicy);

    public void OpenTerms() => Open(_applicationConfig?.GetTermsOfUseUrl(), TermsEvent);

    public void OpenPrivacyPolicy() => Open(_applicationConfig?.GetPrivacyPolicyUrl(), PrivacyEvent);

    protected override void Awake()
    {
        base.Awake();
        // Added in Awake rather than OnEnable, so switching the panel off and on does not stack up
        // listeners and open a link twice.
        TermsButton?.AddListener(_ => OnTermsClicked());
        PrivacyPolicyButton?.AddListener(_ => OnPrivacyClicked());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(true);
    }

    protected override void OnDisable()
    {
        Listen(false);
        base.OnDisable();
    }

    private void Listen(bool on)
    {
        // Without a service _listening stays false, which lets a later call succeed. For example,
        // OnEnable before Construct returns here, Construct then subscribes, and a further
        // Listen(true) returns because the state already matches.
        if (_networkStatusService is null || on == _listening)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            _networkStatusService.OnIsConnectedToInternetUpdated += OnConnectionChanged;
        }
        else
        {
            _networkStatusService.OnIsConnectedToInternetUpdated -= OnConnectionChanged;
        }
    }

    private void OnConnectionChanged(bool connected)
    {
        // Only the label colours change; the buttons still take taps offline, and Ask does its own
        // connection check.
        var color = connected ? ActiveColor : InactiveColor;
        if (IsAlive(TermsButtonText))
        {
            TermsButtonText!.Color = color;
        }

        if (IsAlive(PrivacyPolicyButtonText))
        {
            PrivacyPolicyButtonText!.Color = color;
        }
    }

    /// <summary>
    /// The sound plays for every tap, whatever follows. The connection is tested before the gate,
    /// so a parent is not asked to pass it just to learn that there is no internet.
    /// </summary>
    private void Ask(ButtonScale? button, string source, string serviceId, Action open)
    {
        VunoAudioPlayer.Play(Page17);
        // A missing network service counts as offline, since null is not true.
        if (_networkStatusService?.IsConnectedToInternet != true)
        {
            _noInternetErrorPopupService?.RequestNoInternetErrorPopup(new PopupContext(source), serviceId);
            return;
        }

        if (!ParentalRequired)
        {
            open();
            return;
        }

        var point = ScreenPointOf(button);
        // The link is handed to the gate as a callback instead of being opened here; the point is
        // the centre of the tapped button on the screen.
        _parentalGateService?.RequestPopup(ParentalRequest.GetScreenPopupRequest(point.X, point.Y, open, null));
    }

    private void Open(string? url, string analyticsEvent)
    {
        // Checked before logging, so the analytics event is not counted when there is no address
        // to open.
        if (string.IsNullOrEmpty(url))
        {
            SafeLogger.LogError("PrivacyPolicyAndTermsPanel: the " + analyticsEvent + " link is empty, nothing opens");
            return;
        }

        _analyticsService?.LogEvent(analyticsEvent);
        PlatformServices.Of(World).Urls.Open(url);
    }

    private static Vector2 ScreenPointOf(ButtonScale? button)
    {
        if (button?.Transform is not RectTransform rect)
        {
            // A missing button, or one without a rectangle, still gives the gate a usable request,
            // placed at the zero point.
            return Vector2.Zero;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: (10, 20) and
        // (110, 60) give (60, 40).
        return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
    }
}
