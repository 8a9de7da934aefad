using System.Collections;

namespace Tiptoe.Engine;

/// <summary>A running frame routine. Yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle : IEngineOperation
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal object? Target;
    internal double Until;
    internal int YieldFrame;
    internal bool Stopped;
    internal bool Finished;

    internal RoutineHandle(Behaviour host, IEnumerator root)
    {
        Host = host;
        Root = root;
        Stack.Add(root);
    }

    /// <summary>The behaviour the routine runs on.</summary>
    public Behaviour Host { get; }

    /// <summary>The enumerator the routine was started from.</summary>
    public IEnumerator Root { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone => Stopped || Finished;

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Realtime,
        Custom,
        Operation,
        EndOfFrame,
    }
}
