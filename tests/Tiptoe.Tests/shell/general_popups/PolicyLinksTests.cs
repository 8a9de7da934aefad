/*
 * Checks which web addresses the policy, terms and store catalogue links open, and what has to
 * happen first. Each test adds one component to a new scene object and calls its Construct with
 * the app's configuration and, where needed, fakes for the gate, network, popup or platform. The
 * fake gate keeps the callback it is given, so a test can look at the state before a grown-up
 * passes and then call Pass to go on. Opened addresses come from the host's platform services and
 * log entries from the app's analytics.
 */
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The policy, terms and store-catalogue buttons: the gate where the host asks for it, the no-internet popup offline.</summary>
public sealed class PolicyLinksTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly Gate _gate = new();
    private readonly Network _network = new();

    public PolicyLinksTests()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
    }

    public void Dispose() => _app.Dispose();

    private IReadOnlyList<string> Opened => PlatformServices.Of(_app.Host.World).Urls.Opened;

    private ApplicationConfig Config => _app.Container.Resolve<IApplicationConfigService>().CurrentConfig;

    /// <summary>
    /// A missing gate value means that the button gets no popup context at all, and that must
    /// behave like ParentalGate.None.
    /// </summary>
    [Theory]
    [InlineData(PolicyButton.PolicyButtonType.PrivacyPolicy, null, false)]
    [InlineData(PolicyButton.PolicyButtonType.TermsOfService, ParentalGate.None, false)]
    [InlineData(PolicyButton.PolicyButtonType.PrivacyPolicy, ParentalGate.Required, true)]
    public void A_policy_button_opens_its_page_after_the_gate_only_when_its_popup_needs_a_grown_up(PolicyButton.PolicyButtonType type, ParentalGate? gate, bool asksGate)
    {
        var button = new SceneObject("policy").AddComponent<ButtonScale>();
        var policy = button.SceneObject.AddComponent<PolicyButton>();
        policy.ButtonScale = button;
        policy.Type = type;
        policy.Construct(_app.Container.Resolve<IApplicationConfigService>(), _gate, _app.Container.Resolve<IAnalyticsService>());
        if (gate is { } g)
        {
            policy.SetPopupContext(new PopupContext("settings", TriggerType.UserInteraction, g));
        }

        _app.Host.Step();
        var url = type == PolicyButton.PolicyButtonType.PrivacyPolicy ? Config.GetPrivacyPolicyUrl() : Config.GetTermsOfUseUrl();
        Assert.Equal(url, policy.UpdatePolicyUrl());
        Click(button);
        Assert.Equal(asksGate ? 1 : 0, _gate.Asked);
        // While the gate is waiting the address must not be opened yet; without a gate the click
        // opens it at once.
        Assert.Equal(!asksGate, Opened.Contains(url));
        if (asksGate)
        {
            // The click is logged after the gate is passed, not when the button is pressed.
            Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == PolicyButton.ClickEvent);
            _gate.Pass();
            Assert.Contains(url, Opened);
        }

        // On both roads exactly one event is logged, with the enum name as its value, such as
        // "PrivacyPolicy".
        Assert.Equal([new("policy_type", type.ToString())], Assert.Single(_app.Analytics.Events, e => e.Name == PolicyButton.ClickEvent).Parameters);
    }

    /// <summary>
    /// The network is checked before the gate: offline the gate is not asked even when it is
    /// required. In the last row the gate is asked but never passed, so nothing is opened or
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(false, false, "113", 0, false)]
    [InlineData(false, true, "113", 0, false)]
    [InlineData(true, false, null, 0, true)]
    [InlineData(true, true, null, 1, false)]
    public void The_terms_link_offline_shows_the_no_internet_popup_and_online_asks_the_gate_when_required(bool online, bool parentalRequired, string? errorServiceId, int gateAsks, bool openedAtOnce)
    {
        var noInternet = new NoInternet();
        var helper = new SceneObject("links").AddComponent<UrlHelper>();
        helper.ParentalRequired = parentalRequired;
        _network.IsConnectedToInternet = online;
        helper.Construct(_app.Container.Resolve<IApplicationConfigService>(), _network, noInternet, _gate, _app.Container.Resolve<IAnalyticsService>());

        helper.RequestTermsOfUse(10f, 10f);
        Assert.Equal(errorServiceId, noInternet.ServiceId);
        // The source stays null unless the popup was requested, so this also shows that the online
        // rows never ask for it.
        Assert.Equal(errorServiceId is null ? null : "terms_of_use", noInternet.Source);
        Assert.Equal(gateAsks, _gate.Asked);
        Assert.Equal(openedAtOnce, Opened.Contains(Config.GetTermsOfUseUrl()));
        Assert.Equal(openedAtOnce, _app.Analytics.Events.Any(e => e.Name == UrlHelper.TermsEvent));
    }

    /// <summary>
    /// A store has at most one matching button; for Amazon both stay hidden.
    /// </summary>
    [Theory]
    [InlineData(AppPlatform.GooglePlay, true, false)]
    [InlineData(AppPlatform.AppleAppStore, false, true)]
    [InlineData(AppPlatform.AmazonStore, false, false)]
    public void Only_the_button_of_the_apps_own_store_shows_the_catalogue_link(AppPlatform store, bool android, bool ios)
    {
        var links = new SceneObject("explore").AddComponent<ExploreGamesUrl>();
        links.AndroidButton = new SceneObject("android").AddComponent<ButtonScale>();
        links.IosButton = new SceneObject("ios").AddComponent<ButtonScale>();
        // Construct decides which button is visible, so both buttons must be assigned before it
        // runs.
        links.Construct(_app.Container.Resolve<IApplicationConfigService>(), new Platform(store));
        Assert.Equal(android, links.AndroidButton.SceneObject.ActiveSelf);
        Assert.Equal(ios, links.IosButton.SceneObject.ActiveSelf);

        links.RequestExploreGamesUrl();
        // Falls back to an empty string when the configuration has no store access entry, so the
        // check below still has a value to look for.
        var expected = Config.GetStoreAccessConfig()?.GetStoreCatalogURL(Config.GetStoreSpecificID()) ?? string.Empty;
        // The host lists refused addresses apart from opened ones. Either list will do, because
        // what matters is that the component asked for this address.
        Assert.True(Opened.Contains(expected) || PlatformServices.Of(_app.Host.World).Urls.Refused.Contains(expected));
    }

    /// <summary>
    /// Calls the button's click handler directly, so position, canvas and raycasting play no part,
    /// then lets one frame pass.
    /// </summary>
    private void Click(ButtonScale button)
    {
        button.OnPointerClick(new PointerEvent(null));
        _app.Host.Step();
    }

    private sealed class Gate : IParentalGateService
    {
        private Action? _onPass;

        /// <summary>
        /// Counts requests of all three kinds. The world space one goes through the screen space
        /// one and so adds 1, not 2.
        /// </summary>
        public int Asked { get; private set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "Gate";

        public Task InitializeAsync() => Task.CompletedTask;

        /// <summary>
        /// Plays the grown-up who passes the gate. It does nothing if no callback was kept, and the
        /// callback is not cleared, so a second call would run it again.
        /// </summary>
        public void Pass() => _onPass?.Invoke();

        /// <summary>
        /// Counted, but no callback is kept, so Pass cannot complete a request made this way.
        /// </summary>
        public void RequestPopup(IParentalRequest request) => Asked++;

        public void RequestPopupFromScreenSpace(float x, float y, Action onPass)
        {
            Asked++;
            _onPass = onPass;
        }

        public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass) => RequestPopupFromScreenSpace(x, y, onPass);

        public void SetParentalGateEnabled(bool enabled)
        {
        }
    }

    private sealed class Network : INetworkStatusService
    {
        public bool IsConnectedToInternet { get; set; } = true;

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }

    /// <summary>
    /// Keeps the service ID and source name of the latest request; both are null until there is
    /// one. The callback is never run, so code that waits for the popup to close does not continue.
    /// </summary>
    private sealed class NoInternet : INoInternetErrorPopupService
    {
        public string? ServiceId { get; private set; }

        public string? Source { get; private set; }

        public void RequestNoInternetErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null)
        {
            ServiceId = serviceId;
            Source = context.SourceName;
        }
    }

    private sealed class Platform(AppPlatform store) : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => store;

        public BuildPlatform BuildPlatformInfo => default;
    }
}
