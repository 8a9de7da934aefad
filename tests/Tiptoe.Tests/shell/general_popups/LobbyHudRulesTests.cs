/*
 * Checks the lobby HUD's account buttons and the app-listing components without launching the app:
 * scene objects are built by hand on a headless host and handed their services through Construct.
 * The nested classes implement those service interfaces, and the tests steer them through
 * properties and constructor arguments. Frames are stepped after building or destroying objects,
 * while the effects of events and of hiding or showing the HUD are asserted straight away. xUnit
 * creates the class anew for each case, so each case has its own host, disposed at its end.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The HUD's rules on their own: which account button a store and a sign-in state show, and the app-listing switches.</summary>
public sealed class LobbyHudRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The last two columns are the expected visibility of the sign-in and profile buttons. On
    /// Google Play exactly one of them shows, whichever fits the sign-in state; on the Amazon store
    /// both stay hidden in either state.
    /// </summary>
    [Theory]
    [InlineData(AppPlatform.GooglePlay, false, true, false)]
    [InlineData(AppPlatform.GooglePlay, true, false, true)]
    [InlineData(AppPlatform.AppleAppStore, true, false, true)]
    [InlineData(AppPlatform.AmazonStore, false, false, false)]
    [InlineData(AppPlatform.AmazonStore, true, false, false)]
    public void The_account_buttons_follow_the_store_and_the_sign_in_state(AppPlatform store, bool signedIn, bool signInShown, bool profileShown)
    {
        var registration = new Registration { IsUserSignedIn = signedIn };
        var hudService = new LobbyHUDService();
        var root = new SceneObject("LobbyHUD");
        var signIn = new SceneObject("SignIn").AddComponent<VunoLibs.Components.ButtonScale>();
        var profile = new SceneObject("Profile").AddComponent<VunoLibs.Components.ButtonScale>();
        signIn.Transform.SetParent(root.Transform, false);
        profile.Transform.SetParent(root.Transform, false);
        var hud = root.AddComponent<LobbyHUD>();
        hud.SignInButton = signIn;
        hud.ProfileButton = profile;
        // The first two services are passed as null, so this test can only walk paths that do not
        // use them.
        hud.Construct(null!, null!, registration, new Tiptoe.Tests.Backend.AccountPopups.RecordingRegistrationPopupService(), new Platform(store), hudService);
        _host.Step();

        Assert.Equal(signInShown, signIn.SceneObject.ActiveSelf);
        Assert.Equal(profileShown, profile.SceneObject.ActiveSelf);

        // Signing in elsewhere shows up when the app comes back or the HUD is shown again.
        registration.IsUserSignedIn = !signedIn;
        // The property setter raises no event, so the flipped state can reach the buttons only
        // through this hide and show.
        hudService.Hide();
        Assert.False(root.ActiveSelf);
        hudService.Show();
        // The state is now the reverse of the row's: for Google Play with signedIn false the user
        // has just signed in, so the sign-in button must be hidden and the profile button shown.
        Assert.Equal(store != AppPlatform.AmazonStore && signedIn, signIn.SceneObject.ActiveSelf);
        Assert.Equal(store != AppPlatform.AmazonStore && !signedIn, profile.SceneObject.ActiveSelf);

        // A sign-in or sign-out while the HUD is on screen turns the buttons at once.
        registration.IsUserSignedIn = signedIn;
        // The state must be set before this call, because the event's argument is computed from
        // it. No hide, show or frame step follows, so the handler itself has to turn the buttons.
        registration.RaiseStateChange();
        Assert.Equal(signInShown, signIn.SceneObject.ActiveSelf);
        Assert.Equal(profileShown, profile.SceneObject.ActiveSelf);

        // A destroyed HUD no longer listens.
        EngineObject.Destroy(root);
        // The frame lets the destruction run its course before the listeners are counted. Raising
        // the event with no subscribers left does nothing.
        _host.Step();
        registration.RaiseStateChange();
        Assert.Equal(0, registration.StateChangeListeners);
    }

    /// <summary>
    /// The object is shown exactly when the two flags agree: a listing app shows what is marked
    /// visible there, and the full app shows the rest.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void App_listing_switches_show_their_object_and_spawn_the_head_buttons_only_where_they_belong(bool listing, bool visibleInListing, bool shown)
    {
        var config = new Configs(listing);
        var o = new SceneObject("switched");
        var activator = o.AddComponent<AppListingConditionalActivator>();
        // Set before Construct, since the result is asserted right after that call with no frame
        // in between.
        activator.VisibleInListingApp = visibleInListing;
        activator.Construct(config);
        Assert.Equal(shown, o.ActiveSelf);

        var spawner = new Spawner();
        var controller = new SceneObject("head buttons").AddComponent<HeadButtonSpawnerController>();
        controller.HeadButtonsSpawner = spawner;
        controller.Construct(config);
        _host.Step(2);
        // Only the listing app spawns head buttons, and just once even though two frames have
        // passed.
        Assert.Equal(listing ? [HeadButtonsCanvasType.ScreenSpace] : [], spawner.Spawned);
    }

    private sealed class Registration : IRegistrationService
    {
        public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent
        {
            add { }
            remove { }
        }

        public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

        /// <summary>
        /// A delegate without subscribers is null, which is why the count falls back to zero.
        /// </summary>
        public int StateChangeListeners => SignInStateChangeEvent?.GetInvocationList().Length ?? 0;

        public void RaiseStateChange() =>
            SignInStateChangeEvent?.Invoke(IsUserSignedIn ? SignInState.SignedIn : SignInState.SignedOut, TriggerType.SystemActivated, default, default);

        /// <summary>
        /// Empty accessors satisfy the interface and drop the subscriber, so this event can never
        /// fire in these tests.
        /// </summary>
        public event Action<string, TriggerType>? OnDeepLinkSignFailedEvent
        {
            add { }
            remove { }
        }

        public bool IsUserSignedIn { get; set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "Registration";

        public Task InitializeAsync() => Task.CompletedTask;
    }

    private sealed class Platform(AppPlatform store) : IPlatformInfoProvider
    {
        public AppPlatform AppPlatformInfo => store;

        public BuildPlatform BuildPlatformInfo => default;
    }

    private sealed class Spawner : IHeadButtonsSpawner
    {
        public List<HeadButtonsCanvasType> Spawned { get; } = [];

        public void SpawnButtons(HeadButtonsCanvasType canvasType) => Spawned.Add(canvasType);
    }

    private sealed class Configs : IApplicationConfigService
    {
        public Configs(bool listing)
        {
            CurrentConfig = AssetRecord.Create<ApplicationConfig>();
            // The flag is a private field, so it is set by reflection. The lookup goes by name:
            // renaming the field still compiles, but the lookup then returns null and this line
            // throws.
            typeof(ApplicationConfig).GetField("_launchModuleAsAppListing", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(CurrentConfig, listing);
        }

        public ApplicationConfig CurrentConfig { get; }

        public ApplicationConfig? LegacyConfig => null;

        public void InitializePlatforms(AppPlatform distributionPlatform)
        {
        }
    }
}
