/*
 * Pins the order of a component's callbacks: `Recorder` appends a word per callback to a shared
 * list while the test steps the host, toggles the object and destroys it.
 */
namespace Tiptoe.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_run_in_lifecycle_order()
    {
        var o = new SceneObject("a");
        // Set before `AddComponent`, which already runs `Awake` and `OnEnable`; later, those first
        // words would go to another list.
        Recorder.Sink = _calls;
        o.AddComponent<Recorder>();
        _host.Step();
        _host.Step();
        o.SetActive(false);
        o.SetActive(true);
        EngineObject.Destroy(o);
        // Destruction waits for the next frame: the object still gets "step" and "late" there
        // before "disable" and "destroy". Enabling it again did not repeat "start".
        Assert.True(o);
        _host.Step();
        Assert.False(o);
        Assert.True(o == null);
        Assert.Equal(
            new[] { "awake", "enable", "start", "step", "late", "step", "late", "disable", "enable", "step", "late", "disable", "destroy" },
            _calls);
    }

    private sealed class Recorder : Behaviour
    {
        public static List<string> Sink { get; set; } = new();

        private static List<string> Calls => Sink;

        protected internal override void Awake() => Calls.Add("awake");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void Start() => Calls.Add("start");

        protected internal override void Step() => Calls.Add("step");

        protected internal override void LateStep() => Calls.Add("late");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void OnDestroy() => Calls.Add("destroy");
    }
}
