using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>
/// The scenes of the start-up, built in code: the bootstrap scene with the runner, the curtain, the static splash
/// and every installer; and small stand-in splash and lobby scenes until the authored ones land.
/// </summary>
public static class StartupScenes
{
    public const string Bootstrap = "Bootstrap";
    public const string Splash = "Splash";
    public const string Lobby = "Lobby";

    /// <summary>The template installers the bootstrap scene composes, in order.</summary>
    public static readonly Type[] ComposedInstallers =
    [
        typeof(PluginServicesInstaller),
        typeof(AnalyticsInstaller),
        typeof(AuthorizationServiceInstaller),
        typeof(GeneralServicesInstaller),
        typeof(AudioLocalizationInstaller),
        typeof(ManagerSoundInstaller),
        typeof(NotificationInstaller),
        typeof(RemoteConfigInstaller),
        typeof(PopupInstaller),
        typeof(ParentalCenterInstaller),
        typeof(AppUpdateServicesInstaller),
    ];

    private static readonly Color Sky = new(0.56f, 0.85f, 1f);
    private static readonly Color Meadow = new(0.62f, 0.88f, 0.54f);
    private static readonly Color Sun = new(1f, 0.85f, 0.23f);

    /// <summary>Registers the scenes and the installer templates with a world.</summary>
    public static void Register(EngineWorld world)
    {
        // Records read during composition name these pictures, so they are registered first.
        LanguageFlags.Register(world);
        world.Scenes.Register(Bootstrap, BuildBootstrap);
        world.Scenes.Register(Splash, BuildSplash);
        world.Scenes.Register(Lobby, BuildLobby);
        RegisterInstallerTemplate<PluginServicesInstaller>(world);
        RegisterInstallerTemplate<AnalyticsInstaller>(world);
        RegisterInstallerTemplate<AuthorizationServiceInstaller>(world);
        RegisterInstallerTemplate<GeneralServicesInstaller>(world);
        RegisterInstallerTemplate<AudioLocalizationInstaller>(world);
        RegisterInstallerTemplate<ManagerSoundInstaller>(world);
        RegisterInstallerTemplate<NotificationInstaller>(world);
        RegisterInstallerTemplate<RemoteConfigInstaller>(world);
        RegisterInstallerTemplate<PopupInstaller>(world);
        RegisterInstallerTemplate<ParentalCenterInstaller>(world);
        RegisterInstallerTemplate<AppUpdateServicesInstaller>(world);
    }

    private static void RegisterInstallerTemplate<T>(EngineWorld world) where T : TemplateInstaller<T>, new() =>
        world.Assets.Templates.Register(TemplateInstaller<T>.TemplatePath, root => root.AddComponent<T>());

    /// <summary>Builds the bootstrap scene; registered under <see cref="Bootstrap"/>.</summary>
    public static void BuildBootstrap(Scene scene)
    {
        new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();

        var camera = new SceneObject("Curtain Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 5.4f;
        lens.Depth = 100f;
        lens.BackgroundColor = Sky;
        var eventSystem = new SceneObject("EventSystem");

        var staticSplash = new SceneObject("Static Splash");
        Picture(staticSplash, "Static Sun", SunDrawing(), Vector3.Zero, 10);

        var transitions = new SceneObject("Transitions");
        var curtain = transitions.AddComponent<SceneTransitionCurtain>();
        curtain.CameraObject = camera;
        curtain.EventSystemObject = eventSystem;
        var splashController = transitions.AddComponent<StaticSplashScreenController>();
        splashController.StaticSplashScreen = staticSplash;

        var shared = AssetRecord.Create<SharedInitialStateData>();
        shared.InitialScene = Bootstrap;
        shared.SplashScene = Splash;
        shared.LobbyScene = Lobby;
        shared.BackgroundMusic = new SfxClip("lobby_music");

        var installers = new SceneObject("Installers");
        installers.AddComponent<CoreInstaller>();
        var bootstrap = installers.AddComponent<SharedListingBootstrapInstaller>();
        bootstrap.SharedInitialStateData = shared;
        bootstrap.SceneTransitionCurtain = curtain;
        bootstrap.StaticSplashScreenController = splashController;
        var listing = installers.AddComponent<RIRListingInstaller>();
        listing.WarmupStateConfig = new WarmupStateConfig(new SfxClip("lobby_music"), new SfxClip("lobby_music_christmas"), new SfxClip("lobby_music_halloween"));
        installers.AddComponent<HeadButtonsInstaller>();
        installers.AddComponent<ModuleGameInstaller>();
        installers.AddComponent<InstallCompositor>().Installers.AddRange(ComposedInstallers);

        new SceneObject("Composition").AddComponent<BootstrapContainer>();
        _ = scene;
    }

    private static void BuildSplash(Scene scene)
    {
        var camera = new SceneObject("Splash Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 5.4f;
        lens.BackgroundColor = Sky;

        var animation = new SceneObject("Splash Animation").AddComponent<TimedSplashAnimation>();
        var sun = new SceneObject("Sun");
        Picture(sun, "Sun", SunDrawing(), Vector3.Zero, 10);
        animation.ItemsToControl.Add(sun);
        _ = scene;
    }

    private static void BuildLobby(Scene scene)
    {
        var camera = new SceneObject("Lobby Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 5.4f;
        lens.BackgroundColor = Meadow;

        var hill = new VectorDrawing();
        hill.AddEllipse(Vector2.Zero, new Vector2(11f, 4f), new Color(0.36f, 0.76f, 0.35f));
        Picture(new SceneObject("Hill"), "Hill", hill, new Vector3(0f, -6f, 0f), 0);
        Picture(new SceneObject("Sun"), "Sun", SunDrawing(), new Vector3(6.5f, 3f, 0f), 1);
        _ = scene;
    }

    private static void Picture(SceneObject owner, string name, VectorDrawing drawing, Vector3 position, int order)
    {
        owner.Transform.Position = position;
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(drawing, name);
        renderer.SortingOrder = order;
    }

    private static VectorDrawing SunDrawing()
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 1.9f, Color.White.WithAlpha(0.3f));
        d.AddCircle(Vector2.Zero, 1.4f, Sun);
        d.AddCircleOutline(Vector2.Zero, 1.4f, 0.1f, new Color(1f, 0.72f, 0.01f));
        return d;
    }
}
