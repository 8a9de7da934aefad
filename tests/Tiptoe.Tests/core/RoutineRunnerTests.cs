/*
 * Checks that RoutineRunner starts and stops coroutines on a host component, and that it warns and
 * returns null when it has no usable host. The world, frame stepping and log come from
 * RunnerFixture; each test adds its own Host to that world and moves time on by calling Step.
 * Endless Count routines make progress visible as numbers in an array.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core;

public sealed class RoutineRunnerTests : IDisposable
{
    private readonly RunnerFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Routines_run_on_the_host_and_stop_by_routine_handle_or_all()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        IRoutineRunner runner = new RoutineRunner(host);
        var ticks = new int[3];
        var byRoutine = Count(ticks, 0);
        runner.StartRoutine(byRoutine);
        var handle = runner.StartRoutine(Count(ticks, 1));
        runner.StartRoutine(Count(ticks, 2));
        // Starting a routine already runs it to its first yield, so each counter goes from 1 to 2
        // here.
        _f.Host.Step();

        runner.StopRoutine(byRoutine);
        runner.StopRoutine(handle);
        _f.Host.Step();
        runner.StopAllRoutines();
        _f.Host.Step();

        // The first two stop at 2; the third gets one more frame, reaches 3 and is then stopped by
        // StopAllRoutines.
        Assert.Equal(new[] { 2, 2, 3 }, ticks);
    }

    [Fact]
    public void A_missing_or_destroyed_host_warns_and_starts_nothing()
    {
        var host = new SceneObject("host").AddComponent<Host>();
        IRoutineRunner runner = new RoutineRunner(host);
        EngineObject.DestroyImmediate(host.SceneObject);

        Assert.Null(runner.StartRoutine(Count(new int[1], 0)));
        Assert.Null(((IRoutineRunner)new RoutineRunner(null)).StartRoutine(Count(new int[1], 0)));
        Assert.Null(runner.StartRoutine(null));
        runner.StopAllRoutines();
        // One warning per call: the destroyed host, the null host, the null routine and
        // StopAllRoutines.
        Assert.Equal(4, _f.Log.Entries.Count(e => e.Severity == LogSeverity.Warning));
    }

    private static IEnumerator Count(int[] ticks, int index)
    {
        while (true)
        {
            ticks[index]++;
            yield return null;
        }
    }

    private sealed class Host : Behaviour
    {
    }
}
