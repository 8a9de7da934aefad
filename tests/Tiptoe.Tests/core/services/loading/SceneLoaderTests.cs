/*
 * Drives a SceneLoader against a headless engine world, checking that its callback, task and
 * routine forms of loading and unloading agree on results, logging and stored scene data. The
 * constructor registers three scenes and loads the first before it makes the loader, whose list of
 * built-in scenes is fixed at that moment. Work moves on only when the host is stepped, so a test
 * starts an operation, checks what holds before any frame, then steps until it ends or a frame
 * limit runs out. Builders that go through Build leave a trace in _built, which tells a real load
 * from a skipped one.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    private readonly AsyncTaskRunner _taskRunner = new();
    private readonly SceneLoader _loader;
    /// <summary>
    /// Gains one name per run of Build, in build order, so its count shows how many times scenes
    /// were really built.
    /// </summary>
    private readonly List<string> _built = new();

    public SceneLoaderTests()
    {
        // Bootstrap is built without going through Build, so _built is still empty when a test
        // begins.
        Scenes.Register("Bootstrap", _ => new SceneObject("Bootstrap Root"));
        Scenes.Register("Splash", _ => Build("Splash"));
        Scenes.Register("Lobby", _ => Build("Lobby"));
        Scenes.Load("Bootstrap");
        // Has to follow the registrations: a scene registered after this point is not in the
        // loader's BuiltInScenes.
        _loader = new SceneLoader(new RoutineRunner(_f.Runner), _taskRunner);
    }

    private SceneDirector Scenes => _f.Host.World.Scenes;

    public void Dispose()
    {
        _taskRunner.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_built_in_scenes_are_the_registered_ones_in_order_as_they_were_when_the_loader_was_made()
    {
        // The engine knows this scene but the loader's list does not, so the loader looks for the
        // name in the asset catalogue and fails there.
        Scenes.Register("Later", _ => Build("Later"));

        Assert.Equal(["Bootstrap", "Splash", "Lobby"], _loader.BuiltInScenes);
        _loader.LoadScene("Later", SceneLoadMode.Additive, null, null);
        // Both callbacks are null, so there is nothing to wait on and a fixed number of frames is
        // stepped instead.
        _f.Host.Step(3);
        Assert.False(Scenes.IsLoaded("Later"));
        Assert.Contains(_f.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("'Later' failed to load from the asset catalogue", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_loads_beside_the_bootstrap_and_unloads_again_through_the_task_forms()
    {
        var load = _loader.LoadSceneAsync("Lobby", SceneLoadMode.Additive);
        Assert.False(load.IsCompleted);
        // The entry exists as soon as the load is asked for; status None marks it as still under
        // way.
        Assert.Equal(SceneLoadStatus.None, _loader.GetLoadedSceneData("Lobby")!.Status);

        Assert.True(_f.Host.Until(() => load.IsCompleted, maxFrames: 5));
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(load));
        Assert.True(_loader.IsSceneLoaded("Lobby"));
        Assert.True(Scenes.IsLoaded("Bootstrap"));
        var entry = _loader.GetLoadedSceneData("Lobby")!;
        // A built-in scene gives a simple entry, while one from the catalogue gives an entry that
        // is not simple and carries a handle.
        Assert.True(entry.IsSimpleScene);
        Assert.Equal(SceneLoadStatus.Succeeded, entry.Status);

        var unload = _loader.UnloadSceneAsync("Lobby");
        Assert.True(_f.Host.Until(() => unload.IsCompleted, maxFrames: 5));
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(unload));
        Assert.False(_loader.IsSceneLoaded("Lobby"));
        Assert.True(Scenes.IsLoaded("Bootstrap"));
        // Unloading removes the entry altogether, so null here means "not known to the loader" and
        // not "failed".
        Assert.Null(_loader.GetLoadedSceneData("Lobby"));
        Assert.Empty(_f.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_loaded_scene_completes_its_load_task_at_once_and_an_unloaded_one_its_unload_task()
    {
        // No frame is stepped in this test, so both tasks must already be finished when the calls
        // return.
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(_loader.LoadSceneAsync("Bootstrap", SceneLoadMode.Additive)));
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(_loader.UnloadSceneAsync("Lobby")));
        // Only Bootstrap remains, which shows that the first call did not add a second copy of it.
        Assert.Single(Scenes.LoadedScenes);
    }

    [Fact]
    public void The_callback_form_reports_the_load_once_it_is_done_and_loads_a_loaded_scene_again()
    {
        var calls = new List<string>();
        // The callback reads _built.Count when it runs, not when it is made, so "loaded 1" proves
        // that the scene was built before success was reported.
        _loader.LoadScene("Lobby", SceneLoadMode.Additive, () => calls.Add("loaded " + _built.Count), () => calls.Add("failed"));
        Assert.Empty(calls);

        Assert.True(_f.Host.Until(() => calls.Count == 1, maxFrames: 5));
        Assert.Equal(["loaded 1"], calls);

        // Unlike the task and routine forms, the callback form does not skip a loaded scene: it
        // builds a second copy, so the count reaches 2 and two scenes named Lobby are loaded.
        _loader.LoadScene("Lobby", SceneLoadMode.Additive, () => calls.Add("loaded " + _built.Count), null);
        Assert.True(_f.Host.Until(() => calls.Count == 2, maxFrames: 5));
        Assert.Equal(["loaded 1", "loaded 2"], calls);
        Assert.Equal(2, Scenes.LoadedScenes.Count(s => s.Name == "Lobby"));
    }

    [Fact]
    public void The_unload_callback_runs_once_the_scene_is_gone()
    {
        RunToEnd(_loader.LoadSceneRoutine("Splash", SceneLoadMode.Additive));
        var unloaded = 0;

        _loader.UnloadScene("Splash", () => unloaded++);
        Assert.Equal(0, unloaded);
        Assert.True(_f.Host.Until(() => unloaded == 1, maxFrames: 5));
        Assert.False(Scenes.IsLoaded("Splash"));
        // The extra frames would expose a callback that ran a second time.
        _f.Host.Step(3);
        Assert.Equal(1, unloaded);
    }

    [Fact]
    public void The_routine_forms_run_nested_in_the_callers_routine_and_skip_what_is_already_done()
    {
        var frames = RunToEnd(_loader.LoadSceneRoutine("Splash", SceneLoadMode.Additive));
        Assert.True(frames > 0);
        Assert.True(Scenes.IsLoaded("Splash"));

        // Zero frames means the nested routine ended within StartRoutine, before any step, because
        // the scene was already there.
        Assert.Equal(0, RunToEnd(_loader.LoadSceneRoutine("Splash", SceneLoadMode.Additive)));
        Assert.Equal(1, Scenes.LoadedScenes.Count(s => s.Name == "Splash"));

        Assert.True(RunToEnd(_loader.UnloadSceneRoutine("Splash")) > 0);
        Assert.False(Scenes.IsLoaded("Splash"));
        Assert.Equal(0, RunToEnd(_loader.UnloadSceneRoutine("Splash")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_name_is_refused_by_every_form_with_its_own_task_word(string? name)
    {
        // One counter serves the success, failure and unload callbacks, since a blank name must
        // run none of them, not even the failure one.
        var calls = 0;
        _loader.LoadScene(name, SceneLoadMode.Additive, () => calls++, () => calls++);
        _loader.UnloadScene(name, () => calls++);
        RunToEnd(_loader.LoadSceneRoutine(name, SceneLoadMode.Additive));
        RunToEnd(_loader.UnloadSceneRoutine(name));
        // A refused name gives Cancelled, which sets it apart from a load that was tried and
        // failed, whose task ends as Completed.
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_loader.LoadSceneAsync(name, SceneLoadMode.Additive)));
        Assert.Equal(AsyncStatus.Cancelled, TaskAssert.Done(_loader.UnloadSceneAsync(name)));
        Assert.False(_loader.IsSceneLoaded(name));
        _f.Host.Step(3);

        Assert.Equal(0, calls);
        // Each refusal logs one error, so the words come out in the order of the calls above.
        Assert.Equal(
            ["LoadScene", "UnloadScene", "LoadSceneRoutine", "UnloadSceneRoutine", "LoadSceneAsync", "UnloadSceneAsync", "detect if scene is loaded"],
            _f.Log.Entries.Where(e => e.Severity == LogSeverity.Error).Select(e => TaskWord(e.Message)));
    }

    [Fact]
    public void A_name_that_is_neither_built_in_nor_in_the_catalogue_fails_with_one_error_and_the_task_still_completes()
    {
        var load = _loader.LoadSceneAsync("Nowhere", SceneLoadMode.Additive);
        Assert.True(_f.Host.Until(() => load.IsCompleted, maxFrames: 5));

        // Completed says only that the attempt is over. A caller has to ask IsSceneLoaded or read
        // the entry's status to learn whether the scene is there.
        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(load));
        Assert.False(_loader.IsSceneLoaded("Nowhere"));
        Assert.Equal(SceneLoadStatus.Failed, _loader.GetLoadedSceneData("Nowhere")!.Status);
        var error = Assert.Single(_f.Log.AtLeast(LogSeverity.Warning));
        Assert.Contains("plain scene name 'Nowhere' as its address", error.Message, StringComparison.Ordinal);

        var failed = 0;
        // The failed entry from the first attempt does not block a new one, and the failure
        // callback runs even though no success callback was given.
        _loader.LoadScene("Nowhere", SceneLoadMode.Additive, null, () => failed++);
        Assert.True(_f.Host.Until(() => failed == 1, maxFrames: 5));
    }

    [Fact]
    public void A_catalogue_scene_loads_through_its_handle_and_the_handle_is_released_when_it_unloads()
    {
        // The builder records "Letters" and not the scene's full name, so the check on _built
        // shows that this very builder ran.
        _f.Host.World.Assets.Catalogue.Register("Module Letters", new CatalogueScene("Module Letters", _ => Build("Letters")));

        var load = _loader.LoadSceneAsync("Module Letters", SceneLoadMode.Additive);
        Assert.True(_f.Host.Until(() => load.IsCompleted, maxFrames: 10));
        Assert.True(_loader.IsSceneLoaded("Module Letters"));
        Assert.Equal(["Letters"], _built);
        var entry = _loader.GetLoadedSceneData("Module Letters")!;
        Assert.False(entry.IsSimpleScene);
        Assert.Equal(SceneLoadStatus.Succeeded, entry.Status);
        // The handle is taken before the unload so that its release can still be checked
        // afterwards.
        var handle = entry.Handle!;
        // The scene is not among the registered ones, so its build index is -1.
        Assert.Equal(-1, Scenes.GetSceneByName("Module Letters")!.BuildIndex);

        var unload = _loader.UnloadSceneAsync("Module Letters");
        Assert.True(_f.Host.Until(() => unload.IsCompleted, maxFrames: 5));
        Assert.False(handle.IsValid);
        Assert.False(Scenes.IsLoaded("Module Letters"));
        Assert.Empty(_f.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_catalogue_entry_that_is_not_a_scene_fails_the_load()
    {
        // The address exists in the catalogue, but what it holds is not a scene, so the load fails
        // by kind and not by a missing name.
        _f.Host.World.Assets.Catalogue.Register("Picture", new VectorDrawing());
        var calls = new List<string>();

        _loader.LoadScene("Picture", SceneLoadMode.Additive, () => calls.Add("loaded"), () => calls.Add("failed"));
        Assert.True(_f.Host.Until(() => calls.Count == 1, maxFrames: 10));

        Assert.Equal(["failed"], calls);
        Assert.Equal(SceneLoadStatus.Failed, _loader.GetLoadedSceneData("Picture")!.Status);
        Assert.Contains(_f.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("'Picture'", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_again_after_a_failure_waits_for_the_new_load()
    {
        var first = _loader.LoadSceneAsync("Later", SceneLoadMode.Additive);
        Assert.True(_f.Host.Until(() => first.IsCompleted, maxFrames: 5));
        // Registering the scene between the attempts makes the second one able to succeed where
        // the first failed.
        _f.Host.World.Assets.Catalogue.Register("Later", new CatalogueScene("Later", _ => Build("Later")));

        var second = _loader.LoadSceneAsync("Later", SceneLoadMode.Additive);
        // The first attempt's finished outcome must not be handed out again; the new task stays
        // open until the new load ends.
        Assert.False(second.IsCompleted);
        Assert.True(_f.Host.Until(() => second.IsCompleted, maxFrames: 10));
        Assert.True(_loader.IsSceneLoaded("Later"));
    }

    [Fact]
    public void Unloading_a_scene_loaded_without_the_loader_completes_at_once_while_the_unload_goes_on()
    {
        // Loaded through the director, so the loader has not taken part in it.
        Scenes.Load("Splash", SceneLoadMode.Additive);

        var unload = _loader.UnloadSceneAsync("Splash");

        Assert.Equal(AsyncStatus.Completed, TaskAssert.Done(unload));
        // The task is done while the scene is still loaded, so its completion is no proof here
        // that the scene is gone; that takes further frames.
        Assert.True(Scenes.IsLoaded("Splash"));
        _f.Host.Step(2);
        Assert.False(Scenes.IsLoaded("Splash"));
    }

    /// <summary>
    /// Cuts the varying words out of a refusal message by checking and removing its fixed start and
    /// end: "Unable to LoadScene scene. Scene name is null or empty." gives "LoadScene".
    /// </summary>
    private static string TaskWord(string message)
    {
        const string Prefix = "Unable to ";
        const string Suffix = " scene. Scene name is null or empty.";
        Assert.StartsWith(Prefix, message, StringComparison.Ordinal);
        Assert.EndsWith(Suffix, message, StringComparison.Ordinal);
        return message[Prefix.Length..^Suffix.Length];
    }

    private void Build(string name)
    {
        _built.Add(name);
        new SceneObject(name + " Root");
    }

    /// <summary>Runs a routine nested in one of the runner's own, to its end; gives the frames stepped (0: it ended at once).</summary>
    private int RunToEnd(IEnumerator routine)
    {
        var done = false;
        _f.Runner.StartRoutine(Wrap());
        var frames = 0;
        // The limit of 20 frames makes a routine that never ends fail the assertion below instead
        // of hanging the test run.
        while (!done && frames < 20)
        {
            _f.Host.Step();
            frames++;
        }

        Assert.True(done, "The routine did not end.");
        return frames;

        IEnumerator Wrap()
        {
            // Yielding the routine leaves it to the runner to finish it first, so done is set only
            // after its last step.
            yield return routine;
            done = true;
        }
    }
}
