namespace Tiptoe.Engine;

/// <summary>Resume once this many seconds of scaled time have passed (never while the time scale is 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitRealtimeSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of this frame, after rendering.</summary>
public sealed class WaitEndOfFrame
{
    /// <summary>One shared instance; the wait has no state.</summary>
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>A wait object whose test the routine scheduler evaluates once per frame, from the next frame on.</summary>
public abstract class CustomWait
{
    /// <summary>True while the routine should keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}

/// <summary>Resume in the first frame in which the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Resume in the first frame in which the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomWait
{
    public override bool KeepWaiting => condition();
}

/// <summary>An engine operation that finishes some frames later (scene loads, asset handles).</summary>
public interface IEngineOperation
{
    bool IsDone { get; }
}
