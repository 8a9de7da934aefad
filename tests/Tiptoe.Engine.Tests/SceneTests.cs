/*
 * Runs scene loading, unloading and component searches against scenes built by small delegates.
 * The constructor registers boot, lobby and game and logs Loaded and Unloaded events to a list, so
 * tests can check their order. Load returns its scene at once, while the async calls return an
 * operation that finishes during a later Step. Marker components stand in each scene as something
 * to count and to inspect for Awoken.
 */
using System.Collections;

namespace Tiptoe.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public SceneTests()
    {
        var scenes = _host.World.Scenes;
        scenes.Register("boot", _ => new SceneObject("boot root").AddComponent<Marker>());
        scenes.Register("lobby", _ => new SceneObject("lobby root").AddComponent<Marker>());
        scenes.Register("game", _ =>
        {
            var root = new SceneObject("game root");
            var hidden = new SceneObject("hidden");
            hidden.Transform.SetParent(root.Transform);
            hidden.AddComponent<Marker>();
            // Marker is added while its object is still active, and the object is switched off
            // before the builder returns. The inactive-object test expects Awoken to be false, so
            // waking must wait until the builder has finished.
            hidden.SetActive(false);
        });
        // Subscribed before a test loads anything, so the list holds its scene events from the
        // first load on.
        scenes.Loaded += (s, mode) => _events.Add($"loaded {s.Name} {mode}");
        scenes.Unloaded += s => _events.Add($"unloaded {s.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_catalogue_scene_loads_like_a_registered_one_without_joining_the_registered_list()
    {
        _host.World.Scenes.Load("boot");
        var count = _host.World.Scenes.RegisteredCount;
        var op = _host.World.Scenes.LoadAsync(new CatalogueScene("pack", _ => new SceneObject("pack root").AddComponent<Marker>()), SceneLoadMode.Additive);
        // Set before the first step; otherwise the load could finish in that step and never be
        // seen waiting at 0.9.
        op.AllowActivation = false;

        _host.Step(2);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        op.AllowActivation = true;
        _host.Step();

        Assert.True(op.Succeeded);
        var pack = _host.World.Scenes.GetSceneByName("pack")!;
        // A scene outside the registered list has no place in it, hence −1, while the count and
        // IsRegistered stay as they were before the load.
        Assert.Equal(-1, pack.BuildIndex);
        Assert.Equal("pack root", Assert.Single(pack.RootObjects).Name);
        Assert.Equal(count, _host.World.Scenes.RegisteredCount);
        Assert.False(_host.World.Scenes.IsRegistered("pack"));
        Assert.Contains("loaded pack Additive", _events);
    }

    [Fact]
    public void Additive_loads_join_and_unload_removes_only_that_scene()
    {
        var boot = _host.World.Scenes.Load("boot")!;
        var op = _host.World.Scenes.LoadAsync("lobby", SceneLoadMode.Additive);
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.Succeeded);
        Assert.Equal(new[] { "boot", "lobby" }, _host.World.Scenes.LoadedScenes.Select(s => s.Name));
        // An additive load leaves the active scene alone; boot stays active beside lobby.
        Assert.Same(boot, _host.World.Scenes.ActiveScene);
        // One marker from each loaded scene; after lobby is unloaded only boot's remains.
        Assert.Equal(2, Markers().Count);

        var unload = _host.World.Scenes.UnloadAsync("lobby");
        _host.Step();
        Assert.True(unload.Succeeded);
        Assert.Equal(new[] { "boot" }, _host.World.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Single(Markers());
        Assert.Equal(new[] { "loaded boot Single", "loaded lobby Additive", "unloaded lobby" }, _events);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_survivors()
    {
        _host.World.Scenes.Load("boot");
        var keeper = new SceneObject("keeper");
        // Must come before the load, since the keeper was made while boot was loaded and would
        // otherwise go with it.
        _host.World.Scenes.SurviveSceneLoads(keeper);
        _host.World.Scenes.LoadAsync("lobby");
        _host.Step();
        Assert.Equal(new[] { "lobby" }, _host.World.Scenes.LoadedScenes.Select(s => s.Name));
        // Uses the engine object's conversion to bool, which tells whether it is still alive; a
        // null check would also pass for a destroyed object.
        Assert.True(keeper);
        Assert.Equal("lobby", _host.World.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_sees_the_scene_awake()
    {
        _host.World.Scenes.Load("boot");
        var host = _host.World.Scenes.FindComponent<Marker>()!;
        // Starts at a value no count can give, so a routine that never resumes is told apart from
        // one that finds nothing.
        var seen = -1;
        host.StartRoutine(LoadAndCount());
        _host.Step(2);
        Assert.Equal(1, seen);

        IEnumerator LoadAndCount()
        {
            // Additive, because the routine runs on boot's marker and a single load would remove
            // that host along with its scene.
            yield return _host.World.Scenes.LoadAsync("lobby", SceneLoadMode.Additive);
            // Boot's marker is awake too, so the scene name keeps the count at 1.
            seen = Markers().Count(m => m.Awoken && m.SceneObject.Scene.Name == "lobby");
        }
    }

    [Fact]
    public void Inactive_objects_are_found_only_when_asked()
    {
        _host.World.Scenes.Load("game");
        // The game scene's only marker is on an inactive object, so the default search finds none.
        Assert.Null(_host.World.Scenes.FindComponent<Marker>());
        Assert.NotNull(_host.World.Scenes.FindComponent<Marker>(includeInactive: true));
        var all = new List<Marker>();
        _host.World.Scenes.FindComponents(true, all);
        Assert.Single(all);
        Assert.False(all[0].Awoken);
    }

    [Fact]
    public void Held_activation_keeps_a_load_at_ninety_percent()
    {
        var op = _host.World.Scenes.LoadAsync("lobby", SceneLoadMode.Additive);
        op.AllowActivation = false;
        // However many steps pass, the operation stays unfinished at 0.9; once activation is
        // allowed, a single step completes it.
        _host.Step(3);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        op.AllowActivation = true;
        _host.Step();
        Assert.True(op.Succeeded);
    }

    [Theory]
    [InlineData("nowhere", false)]
    [InlineData("lobby", true)]
    public void Bad_scene_names_fail_with_one_logged_line(string name, bool unload)
    {
        using var capture = EngineLog.Capture();
        var op = unload ? _host.World.Scenes.UnloadAsync(name) : _host.World.Scenes.LoadAsync(name);
        _host.Step();
        // A failed operation still counts as done, so code waiting on it does not hang; Succeeded
        // and Error carry the outcome.
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.NotNull(op.Error);
        Assert.Single(capture.AtLeast(LogSeverity.Warning));
    }

    private List<Marker> Markers()
    {
        // Passing false leaves inactive objects out, so these counts cover active markers only.
        var list = new List<Marker>();
        _host.World.Scenes.FindComponents(false, list);
        return list;
    }

    private sealed class Marker : Behaviour
    {
    }
}
