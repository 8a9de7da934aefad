using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Crash;
using VunoLibs.Localization;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>
/// The scenes of the start-up, built in code: the bootstrap scene with the runner, the curtain, the static splash,
/// the audio listener, the tick and application-event services, the popup root and every installer; the splash
/// scene and the lobby scene.
/// </summary>
public static class StartupScenes
{
    public const string Bootstrap = "Bootstrap";
    public const string Splash = SplashScene.Name;
    public const string Lobby = LobbyScene.Name;

    /// <summary>The template installers the bootstrap scene composes, in order.</summary>
    public static readonly Type[] ComposedInstallers =
    [
        typeof(PluginServicesInstaller),
        typeof(AnalyticsInstaller),
        typeof(AnalyticsEditorInstaller),
        typeof(AuthorizationServiceInstaller),
        typeof(NetworkRequestHistoryServiceInstaller),
        typeof(GeneralServicesInstaller),
        typeof(SfxSystemInstaller),
        typeof(AudioLocalizationInstaller),
        typeof(ManagerSoundInstaller),
        typeof(NotificationInstaller),
        typeof(RemoteConfigInstaller),
        typeof(ParentalCenterInstaller),
        typeof(AppUpdateServicesInstaller),
        typeof(SessionRecordingInstaller),
    ];

    /// <summary>Registers the scenes and the installer templates with a world.</summary>
    public static void Register(EngineWorld world)
    {
        // A new world starts its language and sound state anew.
        LocalizationManager.Reset();
        SoundContent.Register(world);

        // Records read during composition name these pictures, so they are registered first.
        LanguageFlags.Register(world);
        LoaderPopupTemplate.Register(world);
        GeneralErrorPopupTemplate.Register(world);
        InteractiveRatePopupTemplate.Register(world);
        ReportProblemPopupTemplate.Register(world);
        RatePopupTemplate.Register(world);
        AppSuggestionPopupTemplate.Register(world);
        ConfirmationPopupsTemplate.Register(world);
        SettingsPopupTemplate.Register(world);
        DatePickerPopupTemplate.Register(world);
        LanguageSelectionPopupTemplate.Register(world);
        SharePopupTemplates.Register(world);
        AppUpdatePopupTemplate.Register(world);
        LeavingUsPopupTemplate.Register(world);
        DiveDaveduvize.ParentalGate.ParentalControllerPopupTemplate.Register(world);
        DiveDaveduvize.Popups.ParentalCenter.Codebase.ParentalCenterPageTemplates.Register(world);
        DiveDaveduvize.Personalization.PersonalizationPopupTemplate.Register(world);
        DiveDaveduvize.Popups.ScreenTime.CodeBase.ScreenTimeLimitPopupTemplate.Register(world);
        DiveDaveduvize.Popups.ParentalCenter.Codebase.Elements.GalleryPage.GalleryPageTemplate.RegisterTab(world);
        DiveDaveduvize.Popups.ParentalCenter.Codebase.ChildrenTabTemplate.RegisterTab(world);
        ExitButtonTemplates.Register(world);
        HeadButtonTemplates.Register(world);
        VunoEssentials.ModuleDownloader.Scripts.Popups.ModuleDownloadPopupsTemplate.Register(world);
        VunoEssentials.Backend.AccountPopupsTemplate.Register(world);
        DiveDaveduvize.Personalization.DetailedPersonalizationPopupTemplate.Register(world);
        world.Scenes.Register(Bootstrap, BuildBootstrap);
        world.Scenes.Register(Splash, SplashScene.Build);
        world.Scenes.Register(Lobby, LobbyScene.Build);
        EducationalGames.Lobby.EducationalModuleScenes.Register(world);
        RegisterInstallerTemplate<PluginServicesInstaller>(world);
        RegisterInstallerTemplate<AnalyticsInstaller>(world);
        RegisterInstallerTemplate<AnalyticsEditorInstaller>(world);
        RegisterInstallerTemplate<AuthorizationServiceInstaller>(world);
        RegisterInstallerTemplate<NetworkRequestHistoryServiceInstaller>(world);
        RegisterInstallerTemplate<GeneralServicesInstaller>(world);
        RegisterInstallerTemplate<SfxSystemInstaller>(world);
        RegisterInstallerTemplate<AudioLocalizationInstaller>(world);
        RegisterInstallerTemplate<ManagerSoundInstaller>(world);
        RegisterInstallerTemplate<NotificationInstaller>(world);
        RegisterInstallerTemplate<RemoteConfigInstaller>(world);
        RegisterInstallerTemplate<PopupInstaller>(world);
        RegisterInstallerTemplate<ParentalCenterInstaller>(world);
        RegisterInstallerTemplate<AppUpdateServicesInstaller>(world);
        RegisterInstallerTemplate<SessionRecordingInstaller>(world);
        RegisterInstallerTemplate<LeavingUsServiceInstaller>(world);
    }

    private static void RegisterInstallerTemplate<T>(EngineWorld world) where T : TemplateInstaller<T>, new() =>
        world.Assets.Templates.Register(TemplateInstaller<T>.TemplatePath, root => root.AddComponent<T>());

    /// <summary>Builds the bootstrap scene; registered under <see cref="Bootstrap"/>.</summary>
    public static void BuildBootstrap(Scene scene)
    {
        new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();

        // The curtain: drawn over every other camera while it is on, and the one main camera of the run.
        var camera = SplashArt.AddCamera("Curtain Camera", SplashArt.SkyBackground, 100f);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        var eventSystem = new SceneObject("EventSystem");
        eventSystem.AddComponent<PointerEventSystem>();

        var staticSplash = new SceneObject("Static Splash");
        SplashArt.AddHillside(staticSplash.Transform, moving: false);
        SplashArt.AddFriend(staticSplash.Transform);

        var transitions = new SceneObject("Transitions");
        var curtain = transitions.AddComponent<SceneTransitionCurtain>();
        curtain.CameraObject = camera.SceneObject;
        curtain.EventSystemObject = eventSystem;
        var splashController = transitions.AddComponent<StaticSplashScreenController>();
        splashController.StaticSplashScreen = staticSplash;

        // The one listener of the run lives on an object that stays on, so the curtain can go off without silence.
        var ears = new SceneObject("Audio Listener");
        var listener = ears.AddComponent<AudioListener>();
        ears.AddComponent<AudioListenerManager>().ActiveListener = listener;

        var shared = AssetRecord.Create<SharedInitialStateData>();
        shared.InitialScene = Bootstrap;
        shared.SplashScene = Splash;
        shared.LobbyScene = Lobby;
        var lobbyMusic = SoundContent.Music("lobby_music", "music_vuno_main");
        shared.BackgroundMusic = lobbyMusic;

        // Services without a step of their own are ticked from here, and hear of pause, focus and quit from here.
        var appEvents = new SceneObject("App Ticks And Events");
        var appTickService = appEvents.AddComponent<AppTickService>();
        var applicationEventService = appEvents.AddComponent<ApplicationEventService>();
        var networkStatusService = new SceneObject("Network Status").AddComponent<VunoEssentials.Backend.NetworkStatusService>();

        // Crash reports: the engine log, the hosted service once its check passes, and log servers where configured.
        // The bootstrap scene stays loaded for the run, so the object needs no survival of its own.
        var crash = new SceneObject("Crash Analytics");
        var crashAnalytics = crash.AddComponent<CrashAnalytics>();
        crashAnalytics.LoggerBaseList.Add(crash.AddComponent<CrashSimpleLogger>());
        crashAnalytics.LoggerBaseList.Add(crash.AddComponent<CrashServerLogger>());
        crashAnalytics.LoggerBaseList.Add(crash.AddComponent<CrashCloudLogger>());

        // The native plugin addresses its messages to this object by name.
        new SceneObject("VunoPlugins").AddComponent<VunoEssentials.Backend.VunoPlugins>();

        // Play time at every focus loss, pause and quit of the run; the bootstrap scene lives as long.
        new SceneObject("Application Quit Listener").AddComponent<VunoEssentials.Backend.ApplicationQuitListener>();

        var installers = new SceneObject("Installers");
        var core = installers.AddComponent<CoreInstaller>();
        core.AppTickService = appTickService;
        core.ApplicationEventService = applicationEventService;
        core.NetworkStatusService = networkStatusService;
        var bootstrap = installers.AddComponent<SharedListingBootstrapInstaller>();
        bootstrap.SharedInitialStateData = shared;
        bootstrap.SceneTransitionCurtain = curtain;
        bootstrap.StaticSplashScreenController = splashController;
        var listing = installers.AddComponent<RIRListingInstaller>();
        listing.WarmupStateConfig = new WarmupStateConfig(
            lobbyMusic,
            SoundContent.Music("lobby_music_christmas", "music_christmas"),
            SoundContent.Music("lobby_music_halloween", "music_halloween"));
        installers.AddComponent<HeadButtonsInstaller>();
        installers.AddComponent<DiveDaveduvize.ScreenTimeLimitInstaller>();
        installers.AddComponent<OnboardingAndPersonalizationInstaller>();
        installers.AddComponent<NewGridLobbyPatternConfigInstaller>();

        // The modules the lobby shows, and the display data of their games, come from the shipped records.
        var lobbyContent = GridLobbyContent.Load(camera.World);
        listing.DictionaryAggregator = lobbyContent.GameInfo;
        installers.AddComponent<ModuleGameInstaller>().ModuleCollection = lobbyContent.Collection;
        installers.AddComponent<ModuleHiderInstaller>();
        installers.AddComponent<InstallCompositor>().Installers.AddRange(ComposedInstallers);

        // Opened popups are parented to the popup installer, so it is composed here, under its own root.
        new SceneObject("Popup Root").AddComponent<InstallCompositor>().Installers.Add(typeof(PopupInstaller));

        // The developer tools: a development build only, so a build players run holds none of them.
        DiveDaveduvize.Tools.DebugWindow.DebugWindowTemplate.BuildIfDevelopment(camera.World);

        SoundContent.BuildManager(camera.World);
        new SceneObject("Composition").AddComponent<BootstrapContainer>();
        _ = scene;
    }
}
