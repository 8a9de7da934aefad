/*
 * Checks that WallClock follows the running world's clock until a test freezes it.
 */
namespace Tiptoe.Engine.Tests;

public sealed class WallClockTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.5f);

    public void Dispose()
    {
        // Undoes the freeze, which would otherwise outlast this test.
        WallClock.SetSource(null);
        _host.Dispose();
    }

    [Fact]
    public void Without_a_set_source_the_calendar_time_is_the_running_worlds_clock()
    {
        var start = new DateTime(2026, 12, 24, 18, 0, 0, DateTimeKind.Utc);
        _host.Clock.StartUtc = start;
        _host.Step(4);
        // Four frames of half a second make 2 seconds.
        Assert.Equal(start.AddSeconds(2), WallClock.UtcNow);

        var frozen = new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        WallClock.Freeze(frozen);
        _host.Step(4);
        Assert.Equal(frozen, WallClock.UtcNow);
    }
}
