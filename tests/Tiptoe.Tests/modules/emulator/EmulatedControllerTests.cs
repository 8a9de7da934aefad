/*
 * Runs ModuleGameControllerEmulator inside the fully started app, against two small scenes built
 * in code, and checks the order of its steps. The transition handler and the module starter are
 * recorders that append to one shared list, so a single comparison covers the order between them
 * as well as within each. The loader popup is a real component whose text or hidden state is read
 * through the Loader property. Each test starts a load, steps frames until a marker appears in the
 * list, then checks the list, the loader and the scene.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The emulated controller drives a module's starter and hands back to the harness's grid lobby.</summary>
public sealed class EmulatedControllerTests : IDisposable
{
    private readonly AppFixture _app;
    /// <summary>
    /// Shared by RecordingTransitions and the starter built in BuildShared; separate lists would
    /// lose the order of calls between the two.
    /// </summary>
    private readonly List<string> _seen = new();
    private readonly ModuleGameId _find = new("Find", "find");
    private readonly LoaderPopupEmulator _loader;
    private readonly Label _loaderText;
    private readonly RecordingTransitions _transitions;
    private readonly ModuleGameControllerEmulator _controller;

    public EmulatedControllerTests()
    {
        _app = new AppFixture(register: world =>
        {
            // The builder runs when the scene is loaded, not here, so each load gets new objects
            // that record into the same list.
            world.Scenes.Register("WithStarter", _ => BuildShared(withStarter: true));
            world.Scenes.Register("NoStarter", _ => BuildShared(withStarter: false));
        });
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _loader = new SceneObject("Loader Emulator").AddComponent<LoaderPopupEmulator>();
        _loaderText = new SceneObject("Loader Text").AddComponent<Label>();
        _loader.SetLabels(_loaderText, null);
        // Starts hidden, so a later "Loading..." or "Exiting..." can only come from the controller
        // under test.
        _loader.HideLoader();
        _transitions = new RecordingTransitions(_seen);
        _controller = _app.Container.Create<ModuleGameControllerEmulator>(_loader, (ITransitionHandlerEmulator)_transitions);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Folds visibility and text into one value: an inactive popup reads "hidden" whatever text its
    /// label still carries.
    /// </summary>
    private string Loader => _loader.SceneObject.ActiveSelf ? _loaderText.Text : "hidden";

    [Fact]
    public void A_game_loads_under_Loading_and_its_exit_returns_to_the_grid_lobby_under_Exiting()
    {
        var module = new ModuleId("With", "with", "WithStarter");
        module.AddModuleGame(_find);

        _controller.StartLoadingModuleGame(new ModuleContext(module, _find), new ModuleStartData(Vector3.Zero));
        // No frame has been stepped yet, so the popup must appear within the call itself.
        Assert.Equal("Loading...", Loader);
        var loaderDuringPreload = string.Empty;
        Assert.True(_app.Host.Until(
            () =>
            {
                // Samples the loader at the first poll that sees the preload; the length test
                // keeps later polls from overwriting that sample.
                if (_seen.Contains("preload") && loaderDuringPreload.Length == 0)
                {
                    loaderDuringPreload = Loader;
                }

                // Waiting for "start" alone could stop while the controller still reports loading,
                // before the loader's final state can be judged.
                return _seen.Contains("start") && !_controller.IsLoading;
            },
            maxFrames: 60));

        Assert.Equal("Loading...", loaderDuringPreload);
        Assert.Equal("hidden", Loader);
        Assert.Equal(["cover off", "initialize", "preload", "start"], _seen);

        // Clearing leaves only the exit steps, so the next comparison need not repeat the loading
        // ones.
        _seen.Clear();
        _controller.ModuleStarterBase!.RequestExitFromModule();
        Assert.Equal("Exiting...", Loader);
        Assert.True(_app.Host.Until(() => _seen.Contains("grid lobby"), maxFrames: 60));

        // The module releases its resources before the cover goes up, and the lobby is activated
        // only after both.
        Assert.Equal(["unload", "cover on", "grid lobby"], _seen);
        Assert.Equal("hidden", Loader);
        Assert.False(_app.Container.Resolve<ISceneLoader>().IsSceneLoaded("WithStarter"));
    }

    /// <summary>
    /// NoStarter is registered but holds only a camera, so its scene loads and the search for a
    /// starter fails. NoSuchScene was never registered, so the load itself fails.
    /// </summary>
    [Theory]
    [InlineData("NoStarter", "couldn't find module starter for")]
    [InlineData("NoSuchScene", "Failed to load module scene")]
    public void A_failed_load_or_a_missing_starter_goes_back_to_the_grid_lobby(string scene, string error)
    {
        var module = new ModuleId("Broken", "broken", scene);
        module.AddModuleGame(_find);
        var events = new List<string>();
        _controller.SceneLoadFailedEvent += () => events.Add("failed");
        _controller.SceneUnloadedEvent += () => events.Add("unloaded");

        _controller.StartLoadingModuleGame(new ModuleContext(module, _find), new ModuleStartData(Vector3.Zero));
        Assert.True(_app.Host.Until(() => _seen.Contains("grid lobby"), maxFrames: 60));

        Assert.True(_app.Log.Contains(error));
        Assert.True(_app.Log.Contains("Failed to load module scene"));
        Assert.Equal("hidden", Loader);
        Assert.DoesNotContain("initialize", _seen);
        // A scene that never loaded raises the failure event and then the unloaded one. A scene
        // that loaded without a starter raises only the unloaded event, although the log reports a
        // failed load in both cases.
        Assert.Equal(scene == "NoSuchScene" ? ["failed", "unloaded"] : ["unloaded"], events);
        Assert.False(_app.Container.Resolve<ISceneLoader>().IsSceneLoaded(scene));
    }

    [Fact]
    public void Unloading_a_module_is_not_available_in_the_harness()
    {
        var routine = _controller.UnloadModule();
        // Advances the routine to its end by hand, without the host; the yielded values are
        // ignored.
        while (routine.MoveNext())
        {
        }

        Assert.True(_app.Log.Contains("UnloadModule: Not implemented"));
    }

    private void BuildShared(bool withStarter)
    {
        var camera = new SceneObject("Module Camera");
        camera.AddComponent<Camera>();
        camera.SetActive(false);
        if (withStarter)
        {
            var starter = new SceneObject("Starter").AddComponent<RecordingStarter>();
            starter.Camera = camera.GetComponent<Camera>();
            // Replaces the starter's own default list after AddComponent; entries made before this
            // line would not reach the list the tests read.
            starter.Seen = _seen;
        }
    }

    private sealed class RecordingTransitions(List<string> seen) : ITransitionHandlerEmulator
    {
        public void ActivateGridLobby() => seen.Add("grid lobby");

        public void ActivateSeaLobby() => seen.Add("sea lobby");

        public void ActivateTransitionElements() => seen.Add("cover on");

        public void DeactivateTransitionElements() => seen.Add("cover off");

        public void StartModuleStartScene() => seen.Add("start scene");
    }

    private sealed class RecordingStarter : ModuleStarterBase
    {
        public List<string> Seen { get; set; } = new();

        protected override void InitializeModule() => Seen.Add("initialize");

        protected override IEnumerator PreloadModule()
        {
            Seen.Add("preload");
            // Two yields stretch the preload over several steps, which gives the polling test a
            // chance to see the loader while it runs.
            yield return null;
            yield return null;
        }

        protected override void StartModule() => Seen.Add("start");

        protected override IEnumerator UnloadModuleResources()
        {
            Seen.Add("unload");
            yield return null;
        }
    }
}
