using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// Runs actions after some seconds of game time or some frames, or once a condition holds, and runs routines for
/// code without a component of its own. The runner makes itself on first use, as an object that survives scene
/// loads, so a delay started in one scene still fires after the next has loaded. It can also run a delay on a
/// given component, which then owns it: the routine ends when that component's object is switched off.
/// </summary>
public sealed class ManagerTime : Behaviour
{
    public const string ObjectName = "~Manager Time";

    private const string NoRunnerError = "Instance Of ManagerTime is null, Make Sure you instantiate ManagerTime current inside scene";
    private const string NoComponentError = "Passed component is null";

    // One runner per world.
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    /// <summary>The live runner of the running world, or none.</summary>
    public static ManagerTime? Instance => Slots.Current.Instance is { } runner && IsLive(runner, EngineWorld.Current) ? runner : null;

    /// <summary>Makes the runner when there is none and the game is running.</summary>
    public static void Initialize()
    {
        var world = EngineWorld.Current;
        if (world is null || !world.Application.IsPlaying || IsLive(Slots.Of(world).Instance, world))
        {
            return;
        }

        new SceneObject(ObjectName).AddComponent<ManagerTime>();
    }

    /// <summary>Runs the action after that many seconds of game time; nothing runs while the time scale is 0.</summary>
    public static RoutineHandle? Delay(float seconds, Action action) => RunOnRunner(DelayCallBack(seconds, action));

    public static RoutineHandle? Delay(IEnumerator routine) => RunOnRunner(routine);

    /// <summary>Runs the action at the end of the frame that many frames on (the current one being the first); at once for 0.</summary>
    public static RoutineHandle? DelayFrame(int frames, Action action) => RunOnRunner(DelayCallBackFrameTime(frames, action));

    /// <summary>Tests the condition once a frame and runs the action, if any, the first time it holds.</summary>
    public static RoutineHandle? CallOnMainThread(Func<bool> condition, Action? action) => RunOnRunner(WaitThenRun(condition, action));

    public static RoutineHandle? StartSelfRoutine(IEnumerator routine) => RunOnRunner(routine);

    public static void StopSelfRoutine(RoutineHandle? handle)
    {
        var runner = Runner();
        if (runner is not null && handle is not null)
        {
            runner.StopRoutine(handle);
        }
    }

    /// <summary>Stops every routine of the runner; their actions never run.</summary>
    public static void StopRoutines() => Runner()?.StopAllRoutines();

    /// <summary>Runs a routine on the given component, which must be on an active object.</summary>
    public static RoutineHandle? Delay(Behaviour? component, IEnumerator routine) =>
        CanRunOn(component) ? component!.StartRoutine(routine) : null;

    /// <summary>Runs the action after that many seconds of game time, on the given component.</summary>
    public static RoutineHandle? Delay(float seconds, Behaviour? component, Action action)
    {
        if (!IsAlive(component))
        {
            SafeLogger.LogError(NoComponentError);
            return null;
        }

        return component!.StartRoutine(DelayCallBack(seconds, action));
    }

    /// <summary>Runs the action, if any, once the condition holds or the time-out (game time) has run out.</summary>
    public static RoutineHandle? DelayUntil(Behaviour? component, float timeout, Func<bool> condition, Action? action) =>
        CanRunOn(component) ? component!.StartRoutine(WaitUntilOrTimeoutThenRun(timeout, condition, action)) : null;

    /// <summary>Runs the routines one after another on the component, waiting the delay (game time) after each.</summary>
    public static void StartRoutines(Behaviour? component, IReadOnlyList<IEnumerator?>? routines, float delay)
    {
        if (!IsAlive(component))
        {
            SafeLogger.LogError(NoComponentError);
            return;
        }

        if (routines is null)
        {
            return;
        }

        component!.StartRoutine(RunInTurn(routines, delay));
    }

    /// <summary>A routine, not started, that waits seconds of game time and then runs the action.</summary>
    public static IEnumerator DelayCallBack(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action?.Invoke();
    }

    /// <summary>A routine, not started, that waits for the end of that many frames and then runs the action.</summary>
    public static IEnumerator DelayCallBackFrameTime(int frames, Action action)
    {
        for (var count = 0; count < frames; count++)
        {
            yield return WaitEndOfFrame.Instance;
        }

        action?.Invoke();
    }

    protected override void Awake()
    {
        var slot = Slots.Of(World);
        if (!IsLive(slot.Instance, World))
        {
            slot.Instance = this;
            World.Scenes.SurviveSceneLoads(SceneObject);
            return;
        }

        if (!ReferenceEquals(slot.Instance, this))
        {
            Destroy(SceneObject);
        }
    }

    private static bool IsLive(ManagerTime? runner, EngineWorld? world) =>
        IsAlive(runner) && world is not null && ReferenceEquals(runner!.World, world);

    private static ManagerTime? Runner()
    {
        Initialize();
        var runner = Instance;
        if (runner is null)
        {
            SafeLogger.LogError(NoRunnerError);
        }

        return runner;
    }

    private static RoutineHandle? RunOnRunner(IEnumerator routine) => Runner()?.StartRoutine(routine);

    private static bool CanRunOn(Behaviour? component)
    {
        if (!IsAlive(component))
        {
            SafeLogger.LogError(NoComponentError);
            return false;
        }

        var owner = component!.SceneObject;
        if (!owner.ActiveInHierarchy)
        {
            SafeLogger.LogError("Unable To Run action on gameobject " + owner.Name + " which is not enabled", context: owner);
            return false;
        }

        return true;
    }

    private static IEnumerator WaitThenRun(Func<bool> condition, Action? action)
    {
        while (!condition())
        {
            yield return null;
        }

        action?.Invoke();
    }

    private static IEnumerator WaitUntilOrTimeoutThenRun(float timeout, Func<bool> condition, Action? action)
    {
        yield return new WaitUntilOrTimeout(timeout, condition);
        action?.Invoke();
    }

    private static IEnumerator RunInTurn(IReadOnlyList<IEnumerator?> routines, float delay)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine is null)
            {
                continue;
            }

            yield return routine;
            yield return new WaitSeconds(delay);
        }
    }

    private sealed class Slot
    {
        public ManagerTime? Instance { get; set; }
    }
}
