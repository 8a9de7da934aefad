/*
 * Checks that the current world, and the random numbers, time and log captures that go with it,
 * belong to the flow of code that made them. EngineRandom and WallClock are static and read from
 * the current world, so a test with several hosts calls MakeCurrent before using them.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>The current world, its random and clock, and log captures, for worlds made one after another or side by side.</summary>
public sealed class WorldFlowTests
{
    [Fact]
    public void Headless_hosts_start_with_the_same_seed_and_calendar_time_unless_told_otherwise()
    {
        // Reading values moves a world's random sequence on, so a host's sequence can be compared
        // from its start just once. That is why d stands in for a default host below.
        float[] Draws(HeadlessHost host)
        {
            host.World.MakeCurrent();
            return [EngineRandom.Value, EngineRandom.Value, EngineRandom.Range(0, 1000)];
        }

        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        using var c = new HeadlessHost(seed: 7, startUtc: new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        using var d = new HeadlessHost();

        Assert.Equal(Draws(a), Draws(b));
        Assert.NotEqual(Draws(d), Draws(c));
        Assert.Equal(HeadlessHost.DefaultStartUtc, a.Clock.UtcNow);
        Assert.Equal(new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc), c.Clock.UtcNow);
        c.Step(60);
        c.World.MakeCurrent();
        // Sixty default frames make one second, from 9 to 10.
        Assert.Equal(new DateTime(2030, 5, 6, 7, 8, 10, DateTimeKind.Utc), WallClock.UtcNow);
    }

    [Fact]
    public async Task Worlds_running_side_by_side_each_see_their_own_current_world_random_and_log_lines()
    {
        using var start = new Barrier(2);

        static (bool OwnWorld, bool OwnLines, float Draw) Run(int index, Barrier start)
        {
            using var host = new HeadlessHost(seed: 99);
            using var log = EngineLog.Capture();
            // Both worlds and captures exist before either loop starts, so the two runs overlap.
            start.SignalAndWait();
            var own = true;
            float draw = 0;
            for (var i = 0; i < 200; i++)
            {
                host.Step();
                EngineLog.Info("world " + index);
                own &= ReferenceEquals(host.World, EngineWorld.Current);
                draw = EngineRandom.Value;
                // Gives the other thread a chance to run between frames.
                Thread.Yield();
            }

            return (own, log.Entries.All(e => e.Message == "world " + index), draw);
        }

        var results = await Task.WhenAll(Task.Run(() => Run(0, start)), Task.Run(() => Run(1, start)));

        Assert.All(results, r => Assert.True(r.OwnWorld));
        Assert.All(results, r => Assert.True(r.OwnLines));
        // Both worlds have seed 99 and draw 200 times. A sequence shared between them would give
        // different last values.
        Assert.Equal(results[0].Draw, results[1].Draw);
    }

    [Fact]
    public void A_shut_down_world_is_no_longer_current_and_its_events_reach_nobody_in_the_next()
    {
        var heard = 0;
        using (var first = new HeadlessHost())
        {
            // The handler is never removed, so only the end of the first world keeps it from
            // hearing the second one's frames.
            first.World.UI.WillRenderCanvases += () => heard++;
            first.Step();
            Assert.Equal(1, heard);
        }

        Assert.Null(EngineWorld.Current);
        using var second = new HeadlessHost();
        second.Step(3);
        Assert.Equal(1, heard);
    }
}
