/*
 * Runs AutomatedModuleStarter inside the composed app against small shared scenes built in code,
 * checking phase order, scene unloading and logged errors. The constructor registers two scene
 * builders by name and waits for the lobby. Each test gets a starter from the Starter helper,
 * starts it and steps host frames until loading is over. BuildShared hands the _phases list to the
 * PhaseStarter in the scene, so scene and test share one record of what ran and in which order.
 */
using System.Collections;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules;

public sealed class AutomatedModuleStarterTests : IDisposable
{
    private readonly AppFixture _app;
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts empty
    /// every time.
    /// </summary>
    private readonly List<string> _phases = new();
    private readonly ModuleGameId _find = new("Find", "find");

    public AutomatedModuleStarterTests()
    {
        _app = new AppFixture(register: world =>
        {
            world.Scenes.Register("ActiveShared", _ => BuildShared(starterActive: true));
            world.Scenes.Register("InactiveShared", _ => BuildShared(starterActive: false));
        });
        // Waiting until the loader popup has closed gives a clean start: a loader seen after the
        // exit must then have been shown again.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded && !LoaderShown, maxFrames: 600));
    }

    public void Dispose() => _app.Dispose();

    private bool LoaderShown => _app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    private ISceneLoader Scenes => _app.Container.Resolve<ISceneLoader>();

    [Fact]
    public void A_configured_game_runs_its_phases_and_after_the_exit_only_the_loader_is_left()
    {
        var starter = Starter(new ModuleId("Active", "active", "ActiveShared"), _find);

        starter.StartModule();
        // The start phase alone is not enough to wait for; IsLoading must drop too, so the
        // assertions see a finished start.
        Assert.True(_app.Host.Until(() => _phases.Contains("start") && !starter.IsLoading, maxFrames: 60));

        Assert.Equal(["initialize", "preload begins", "preload ends", "start"], _phases);
        // BuildShared leaves the camera inactive, so an active camera here was switched on during
        // the start.
        Assert.True(starter.ModuleStarterBase!.Camera!.SceneObject.ActiveSelf);
        Assert.True(_app.LobbyLoaded, "no lobby scene is unloaded");

        starter.ModuleStarterBase.RequestExitFromModule();
        Assert.True(_app.Host.Until(() => !Scenes.IsSceneLoaded("ActiveShared"), maxFrames: 60));
        // A few frames beyond the scene's removal give late work the chance to show up in the
        // phase list or to close the loader.
        _app.Host.Step(3);

        Assert.Equal(["initialize", "preload begins", "preload ends", "start", "unload begins", "unload ends"], _phases);
        Assert.True(LoaderShown, "the loading screen stays after the exit");
    }

    [Fact]
    public void A_starter_on_an_inactive_object_is_not_found_and_the_shared_scene_goes_again()
    {
        var starter = Starter(new ModuleId("Inactive", "inactive", "InactiveShared"), _find);

        starter.StartModule();
        Assert.True(_app.Host.Until(() => !starter.IsLoading, maxFrames: 60));
        _app.Host.Step(3);

        Assert.Empty(_phases);
        Assert.False(Scenes.IsSceneLoaded("InactiveShared"));
        Assert.True(_app.Log.Contains("couldn't find module starter for"));
    }

    [Fact]
    public void A_shared_scene_that_does_not_load_ends_quietly()
    {
        // The constructor registers no scene under NoSuchShared, so the load itself fails.
        var starter = Starter(new ModuleId("Missing", "missing", "NoSuchShared"), _find);

        starter.StartModule();
        Assert.True(_app.Host.Until(() => !starter.IsLoading, maxFrames: 60));

        Assert.Empty(_phases);
        // This message belongs to the case where the scene loaded but held no usable starter; a
        // failed load must not reach that search.
        Assert.False(_app.Log.Contains("couldn't find module starter"));
    }

    [Theory]
    [InlineData(false, true, "ModuleData is null")]
    [InlineData(true, false, "ModuleGameData is null")]
    public void A_starter_missing_its_module_or_game_logs_and_starts_nothing(bool withModule, bool withGame, string error)
    {
        var starter = Starter(withModule ? new ModuleId("Active", "active", "ActiveShared") : null, withGame ? _find : null);

        starter.StartModule();
        // A fixed number of frames, because IsLoading is expected to stay false and waiting for
        // that could end before anything had run.
        _app.Host.Step(5);

        Assert.False(starter.IsLoading);
        Assert.True(_app.Log.Contains(error));
        Assert.False(Scenes.IsSceneLoaded("ActiveShared"));
    }

    private AutomatedModuleStarter Starter(ModuleId? module, ModuleGameId? game)
    {
        module?.AddModuleGame(game);
        var starter = new SceneObject("Automated Start").AddComponent<AutomatedModuleStarter>();
        // The component is added by hand here, so its scene loader is handed over by hand too,
        // before the test calls StartModule.
        starter.Construct(Scenes);
        starter.SetModule(module, game);
        return starter;
    }

    private void BuildShared(bool starterActive)
    {
        var camera = new SceneObject("Module Camera");
        camera.AddComponent<Camera>();
        camera.SetActive(false);
        var holder = new SceneObject("Starter");
        var starter = holder.AddComponent<PhaseStarter>();
        starter.Camera = camera.GetComponent<Camera>();
        starter.Phases = _phases;
        // Deactivated last, once the component is attached and holds its camera and phase list, so
        // the two scenes differ only in this flag.
        holder.SetActive(starterActive);
    }

    private sealed class PhaseStarter : ModuleStarterBase
    {
        public List<string> Phases { get; set; } = new();

        protected override void InitializeModule() => Phases.Add("initialize");

        /// <summary>
        /// The yield splits the preload over frames; "start" coming after "preload ends" shows that
        /// the starter waits for the whole coroutine.
        /// </summary>
        protected override IEnumerator PreloadModule()
        {
            Phases.Add("preload begins");
            yield return null;
            Phases.Add("preload ends");
        }

        protected override void StartModule() => Phases.Add("start");

        protected override IEnumerator UnloadModuleResources()
        {
            Phases.Add("unload begins");
            yield return null;
            Phases.Add("unload ends");
        }
    }
}
