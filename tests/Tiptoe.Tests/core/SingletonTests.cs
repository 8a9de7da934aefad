/*
 * Checks the life cycle of GenericSingletonClass: creation on demand, removal of duplicates,
 * waking after a scene build, destruction and survival across scenes. Each test runs in a fresh
 * headless world, and Counter records how often the awake and destroy hooks reach an instance.
 * Frames advance only through Step, so work that the engine puts off becomes visible after it.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Asking_with_no_instance_creates_one_named_after_the_type_and_then_returns_it()
    {
        // Validity is asked before Instance is read, because reading Instance creates the object
        // and would hide the empty state.
        Assert.False(Counter.IsInstanceValid);
        Assert.Null(_host.World.Scenes.FindComponent<Counter>(includeInactive: true));

        var first = Counter.Instance;
        Assert.NotNull(first);
        Assert.Equal("~Counter", first!.SceneObject.Name);
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, first.Awakened);
        Assert.True(Counter.IsInstanceValid);
    }

    [Fact]
    public void A_second_component_removes_its_own_object_with_one_warning()
    {
        var first = new SceneObject("first").AddComponent<Counter>();
        var second = new SceneObject("second").AddComponent<Counter>();
        // The duplicate's object is checked after a frame has passed; its awake hook must not have
        // run at all.
        _host.Step();

        Assert.Same(first, Counter.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(0, second.Awakened);
        Assert.Single(_log.Entries, e => e.Severity == LogSeverity.Warning && e.Message == "Removing Duplicate Instance Of Counter");
    }

    [Fact]
    public void Asked_for_twice_while_a_scene_is_built_one_instance_is_made_and_wakes_once_the_build_ends()
    {
        Counter? first = null, second = null;
        _host.World.Scenes.Register("build", _ =>
        {
            first = Counter.Instance;
            second = Counter.Instance;
            // Awake is held back while the scene is being built, so the second request has to find
            // an instance that has not woken yet instead of making another.
            Assert.Equal(0, first!.Awakened);
        });
        _host.World.Scenes.LoadAsync("build");
        _host.Step(2);

        Assert.Same(first, second);
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, first!.Awakened);
        var all = new List<Counter>();
        // Inactive objects are included, so a spare instance that was left switched off would be
        // counted too.
        _host.World.Scenes.FindComponents(includeInactive: true, all);
        Assert.Single(all);
        Assert.DoesNotContain(_log.Entries, e => e.Message.StartsWith("Removing Duplicate", StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent_and_hears_its_destroy()
    {
        var first = new SceneObject("first").AddComponent<Counter>();
        // Surviving scene loads gives no protection against an explicit destroy.
        first.DontDestroyOnLoad = true;
        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Equal(1, first.Destroyed);
        Assert.False(Counter.IsInstanceValid);
    }

    [Fact]
    public void An_instance_marked_to_survive_moves_to_the_persistent_scene()
    {
        var o = new SceneObject("keeper");
        // The object is inactive while the component is added, which delays its awake until
        // SetActive(true). The flag is therefore already set when the instance wakes and chooses
        // its scene.
        o.SetActive(false);
        var keeper = o.AddComponent<Survivor>();
        keeper.DontDestroyOnLoad = true;
        o.SetActive(true);
        Assert.Same(_host.World.Scenes.Persistent, o.Scene);
    }

    private sealed class Counter : GenericSingletonClass<Counter>
    {
        public int Awakened { get; private set; }

        public int Destroyed { get; private set; }

        protected override void OnInstanceAwake() => Awakened++;

        protected override void OnInstanceDestroy() => Destroyed++;
    }

    private sealed class Survivor : GenericSingletonClass<Survivor>
    {
    }
}
