using Tiptoe.Engine;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness played headless: start-up, the sea and grid lobbies, a module started and left.</summary>
public sealed class HarnessRoadTests
{
    [Fact]
    public void Every_binding_of_the_harness_resolves()
    {
        using var harness = new HarnessFixture(emptyFlow: true);
        Assert.True(harness.Host.Until(() => harness.StartupCompleted, maxFrames: 3000), string.Join("\n", harness.Log.AtLeast(LogSeverity.Warning).Select(e => e.Message)));

        var failures = new List<string>();
        foreach (var binding in harness.Container.Bindings)
        {
            foreach (var type in binding.ServiceTypes())
            {
                try
                {
                    // Shared marks (initialise hooks, request handlers) are bound many times and built as a list.
                    harness.Container.ResolveAll(type);
                }
                catch (Exception e)
                {
                    failures.Add(e.Message);
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
        Assert.Empty(harness.Log.AtLeast(LogSeverity.Error));
    }
}
