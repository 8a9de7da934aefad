/*
 * Traces one letter through its three segments on a headless rig and checks the order of the
 * events raised and that no warning was logged.
 */
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Tracing;

public sealed class TracingSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var log = EngineLog.Capture();
        using var rig = new TracingRig();
        var a = rig.Make("letter_a_upper");
        // The captured messages become the failure text, so a failed set-up explains itself.
        Assert.True(a.IsInitialized, string.Join("\n", log.Entries.Select(e => e.Message)));
        a.Activate();
        rig.Host.Step();
        rig.TraceAlong(a, 0, 0f, 1f);
        rig.TraceAlong(a, 1, 0f, 1f);
        rig.TraceAlong(a, 2, 0f, 1f);
        Assert.Equal("activated started segment started segment started segment completed", string.Join(" ", rig.Events));
        Assert.DoesNotContain(log.Entries, e => e.Severity >= LogSeverity.Warning);
    }
}
