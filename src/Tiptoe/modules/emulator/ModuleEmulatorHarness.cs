using System.Numerics;
using System.Text;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// For developers only (the desktop's --dev-module-emulator [MODULE], in a development build): one module played
/// without the app. The harness scene, built in code, takes the bootstrap's place with its own container: the sea
/// and grid lobby emulators over their cover, the loader and gate emulators, the scene services, the audio parents,
/// the popup spawn point and the installers.
/// </summary>
public static class ModuleEmulatorHarness
{
    public const string SceneName = "ModuleEmulator";

    public const float CameraSize = 5.4f;

    private const float CanvasUnitsPerUnit = 100f;

    private static readonly Color Sea = Color.FromBytes(0x4D, 0x96, 0xFF);

    /// <summary>
    /// Starts the harness in place of the app; outside a development build the flag is refused with one warning and
    /// the game starts as usual.
    /// </summary>
    /// <param name="module">The module to play (its id or name); none for the configured one.</param>
    /// <param name="emptyFlow">Whether the harness shows nothing by itself (the empty flow controller).</param>
    /// <param name="beforeLoad">Runs once the game's pictures, scenes and records can be read, before the build is checked.</param>
    /// <param name="flowInstaller">Adds the flow-controller installer in the default's place (checks bring their own).</param>
    /// <param name="registerGames">Registers the mini-games of the layer above, as the app's launch does.</param>
    public static void Run(
        EngineWorld world,
        string? module,
        bool emptyFlow = false,
        Action<EngineWorld>? beforeLoad = null,
        Action<SceneObject>? flowInstaller = null,
        Action<EngineWorld>? registerGames = null)
    {
        TiptoeGame.UseFonts();
        EngineMainThread.Init(world.MainThread);
        StartupScenes.Register(world);
        registerGames?.Invoke(world);
        beforeLoad?.Invoke(world);
        if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
        {
            EngineLog.Warning("The developer options (--dev-...) work only in a development build, so they are ignored: build with -p:DevelopmentBuild=true.");
            world.Scenes.Load(StartupScenes.Bootstrap);
            return;
        }

        Register(world, module, emptyFlow, flowInstaller);
        world.Scenes.Load(SceneName);
    }

    /// <summary>Registers the harness scene; the world's scenes, records and templates must be registered already.</summary>
    public static void Register(EngineWorld world, string? module, bool emptyFlow = false, Action<SceneObject>? flowInstaller = null)
    {
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world, module, emptyFlow, flowInstaller));
        }
    }

    /// <summary>The harness's installer, once its scene is loaded.</summary>
    public static ModuleEmulatorSystemInstaller? Installer(EngineWorld world) => world.Scenes.FindComponent<ModuleEmulatorSystemInstaller>(true);

    /// <summary>The harness's container, once its scene is loaded and composed.</summary>
    public static DependencyContainer? Container(EngineWorld world) =>
        world.Scenes.FindComponent<BootstrapContainer>(true)?.Container;

    /// <summary>The module a flag names, by id or name; otherwise one error listing the known ones, and null.</summary>
    public static ModuleId? FindModule(IReadOnlyList<ModuleId?> modules, string name)
    {
        foreach (var candidate in modules)
        {
            if (EngineObject.IsAlive(candidate)
                && (string.Equals(candidate!.ModuleID, name, StringComparison.OrdinalIgnoreCase) || string.Equals(candidate.ModuleName, name, StringComparison.OrdinalIgnoreCase)))
            {
                return candidate;
            }
        }

        var known = new StringBuilder();
        foreach (var candidate in modules)
        {
            if (EngineObject.IsAlive(candidate))
            {
                known.Append(known.Length == 0 ? string.Empty : ", ").Append(candidate!.ModuleID);
            }
        }

        SafeLogger.LogError("ModuleEmulatorHarness: there is no module '" + name + "'; the known modules are " + known);
        return null;
    }

    private static void Build(EngineWorld world, string? moduleName, bool emptyFlow, Action<SceneObject>? flowInstaller)
    {
        new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();
        var config = Configure(world, moduleName, ref emptyFlow);

        // Drawn first: a module's own cameras draw over the harness while it plays.
        var cameraObject = new SceneObject("Harness Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Sea;
        camera.Depth = -10;
        cameraObject.AddComponent<ColliderRaycaster>();
        cameraObject.AddComponent<AudioListener>();
        new SceneObject("EventSystem").AddComponent<PointerEventSystem>();

        var appEvents = new SceneObject("App Ticks And Events");
        var ticks = appEvents.AddComponent<AppTickService>();
        var applicationEvents = appEvents.AddComponent<ApplicationEventService>();
        var network = new SceneObject("Network Status").AddComponent<NetworkStatusService>();
        var soundSources = new SceneObject("Sound Sources");
        var voiceSources = new SceneObject("Voice Sources");
        var popupSpawnPoint = new SceneObject("Popup Spawn Point");

        var exitButtons = new SceneObject("Exit Button Provider").AddComponent<ExitButtonProviderEmulatorService>();
        exitButtons.SetExitButtonTemplate(world.Assets.Templates.Find(ExitButtonTemplates.TemplateName));

        var cover = new SceneObject("Transition Cover");
        var backdrop = new SceneObject("Sea").AddComponent<SpriteRenderer>();
        backdrop.Transform.SetParent(cover.Transform, false);
        backdrop.Sprite = world.Assets.Pictures.Sprite("art/lobby/sea/sea_backdrop.svg", new Vector2(26f, 11f));
        backdrop.SortingOrder = -100;
        var transitions = cover.AddComponent<TransitionHandlerEmulator>();

        var seaLobby = SeaLobby();
        var gridLobby = GridLobby(world, camera);
        seaLobby.SetSceneParts(seaLobby.Transform.Find("Icon Spawn Point"), gridLobby);
        transitions.SetLobbies(seaLobby, gridLobby);

        var loader = Loader(world);
        var gate = Gate(world);

        var installers = new SceneObject("Installers");
        var installer = installers.AddComponent<ModuleEmulatorSystemInstaller>();
        installer.SetModuleName(config.ModuleId?.ModuleName ?? string.Empty);
        installer.SetModuleEmulatorSystemConfig(config);
        installer.SetSceneInstances(exitButtons, transitions, loader, gate, ticks, network, applicationEvents);
        installer.SetParents(soundSources, voiceSources, popupSpawnPoint.Transform);
        if (emptyFlow)
        {
            installers.AddComponent<EmptyEmulatedModuleFlowControllerInstaller>();
        }
        else if (flowInstaller is not null)
        {
            flowInstaller(installers);
        }
        else
        {
            installers.AddComponent<DefaultEmulatedModuleFlowControllerInstaller>();
        }

        SoundContent.BuildManager(world);
        new SceneObject("Composition").AddComponent<BootstrapContainer>();
    }

    /// <summary>
    /// The shipped record, the flag's module over its own, and the lobby dictionaries built from the lobby's
    /// records. An unknown module leaves the configured one and the harness empty.
    /// </summary>
    private static ModuleEmulatorSystemConfig Configure(EngineWorld world, string? moduleName, ref bool emptyFlow)
    {
        var config = world.Assets.Records.Load<ModuleEmulatorSystemConfig>(ModuleEmulatorSystemConfig.RecordPath) ?? AssetRecord.Create<ModuleEmulatorSystemConfig>();
        var content = GridLobbyContent.Load(world);
        var modules = content.Collection.ModuleCollectionDataList;
        if (!string.IsNullOrWhiteSpace(moduleName))
        {
            if (FindModule(modules, moduleName) is { } chosen)
            {
                config.SetModuleID(chosen);
            }
            else
            {
                emptyFlow = true;
            }
        }

        config.SetModuleGameDataDictionaryAggregator(content.GameInfo);
        config.SetLobbyGridIconDictionaryAggregator(content.BuildIconAggregator(game => world.Assets.Pictures.UISprite(GridLobbyContent.IconPath(game), GridLobbyPageTemplate.IconSize)));
        config.SetLobbyGridModuleDictionaryAggregator(content.BuildModuleAggregator(module => GridLobbyPageTemplate.For(world, module, Color.FromBytes(0x2E, 0xC4, 0xB6))));
        config.SetLobbySeaIconDictionaryAggregator(SeaLobbyIconTemplates.BuildAggregator(world, modules));
        return config;
    }

    private static ModuleSeaLobbyEmulator SeaLobby()
    {
        // Authored hidden: the flow controller decides what shows first.
        var root = new SceneObject("Sea Lobby Emulator");
        var spawn = new SceneObject("Icon Spawn Point");
        spawn.Transform.SetParent(root.Transform, false);
        var lobby = root.AddComponent<ModuleSeaLobbyEmulator>();
        root.SetActive(false);
        return lobby;
    }

    private static ModuleGridLobbyEmulator GridLobby(EngineWorld world, Camera camera)
    {
        var root = new SceneObject("Grid Lobby Emulator", true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = 10;
        root.AddComponent<CanvasRaycaster>();
        var rect = (RectTransform)root.Transform;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(CameraSize * 2f * 16f / 9f, CameraSize * 2f) * CanvasUnitsPerUnit;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = new Vector3(1f / CanvasUnitsPerUnit, 1f / CanvasUnitsPerUnit, 1f);

        var spawn = PopupLayout.Child(root.Transform, "Page Spawn Point");
        PopupLayout.Centered(spawn, new Vector2(0f, -20f), GridLobbyPageTemplate.PageSize);

        // The way back to the sea lobby, top left.
        var back = PopupLayout.Picture(root.Transform, "Back Button", Vector2.Zero, new Vector2(160f, 160f), "art/shell/popups/close_button.svg", touchable: true);
        var backRect = (RectTransform)back.Transform;
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(0f, 1f);
        backRect.AnchoredPosition = new Vector2(120f, -110f);
        var button = back.SceneObject.AddComponent<Button>();
        var exit = back.SceneObject.AddComponent<SimpleExitButton>();
        exit.SetParts(button, null, 1f);

        var lobby = root.AddComponent<ModuleGridLobbyEmulator>();
        lobby.SetSceneParts(spawn.Transform, exit);
        root.SetActive(false);
        _ = world;
        return lobby;
    }

    private static LoaderPopupEmulator Loader(EngineWorld world)
    {
        var root = new SceneObject("Loader Emulator", true);
        PopupLayout.Screen(root, 1000);
        PopupLayout.Backdrop(root, new Color(0.17f, 0.18f, 0.26f, 0.85f));
        var spinner = PopupLayout.Picture(root.Transform, "Spinner", new Vector2(0f, 110f), new Vector2(200f, 200f), "art/shell/popups/loader_spinner.svg");
        spinner.SceneObject.AddComponent<LoaderSpinner>();
        var text = PopupLayout.Text(root.Transform, "Loading Text", new Vector2(0f, -80f), new Vector2(1500f, 120f), 84f, Color.White, bold: true);
        var error = PopupLayout.Text(root.Transform, "Error Text", new Vector2(0f, -190f), new Vector2(1500f, 80f), 44f, Color.FromBytes(0xFF, 0x5E, 0x5B), bold: true);
        var loader = root.AddComponent<LoaderPopupEmulator>();
        loader.SetLabels(text, error);
        root.SetActive(false);
        _ = world;
        return loader;
    }

    private static ParentalGateEmulator Gate(EngineWorld world)
    {
        // No question: the developer picks the outcome.
        var root = new SceneObject("Parental Gate Emulator", true);
        PopupLayout.Screen(root, 900);
        PopupLayout.Backdrop(root, new Color(0.17f, 0.18f, 0.26f, 0.7f));
        var pass = PopupLayout.Picture(root.Transform, "Pass Button", new Vector2(-180f, 0f), new Vector2(220f, 220f), "art/shell/popups/okay_button.svg", touchable: true);
        var fail = PopupLayout.Picture(root.Transform, "Fail Button", new Vector2(180f, 0f), new Vector2(220f, 220f), "art/shell/popups/close_button.svg", touchable: true);
        var gate = root.AddComponent<ParentalGateEmulator>();
        gate.SetButtons(pass.SceneObject.AddComponent<Button>(), fail.SceneObject.AddComponent<Button>());
        root.SetActive(false);
        _ = world;
        return gate;
    }
}
