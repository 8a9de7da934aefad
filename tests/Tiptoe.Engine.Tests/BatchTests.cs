/*
 * Pins down the wake order when a component opens a batch of its own while an outer batch is being
 * closed. Spawner does so from Awake, and both behaviours log into the static Calls list, which
 * the test clears first.
 */
namespace Tiptoe.Engine.Tests;

public sealed class BatchTests : IDisposable
{
    private static readonly List<string> Calls = new();
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_batch_opened_inside_awake_wakes_only_its_own_components()
    {
        Calls.Clear();
        var world = _host.World;
        world.BeginBatch();
        var a = new SceneObject("a");
        a.AddComponent<Spawner>();
        a.AddComponent<Recorder>();
        world.EndBatch();

        // The inner EndBatch wakes only "inner". The outer Recorder, still waiting, wakes after
        // Spawner has been enabled, so the last two entries are its own.
        Assert.Equal(new[] { "awake a", "awake inner", "enable inner", "enable a", "awake a", "enable a" }, Calls);
    }

    private sealed class Spawner : Behaviour
    {
        protected internal override void Awake()
        {
            Calls.Add("awake " + Name);
            World.BeginBatch();
            new SceneObject("inner").AddComponent<Recorder>();
            World.EndBatch();
        }

        protected internal override void OnEnable() => Calls.Add("enable " + Name);
    }

    private sealed class Recorder : Behaviour
    {
        protected internal override void Awake() => Calls.Add("awake " + Name);

        protected internal override void OnEnable() => Calls.Add("enable " + Name);
    }
}
