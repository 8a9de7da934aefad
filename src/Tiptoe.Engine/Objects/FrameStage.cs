namespace Tiptoe.Engine;

/// <summary>The parts of a frame, in the order they run. Frame systems run after the engine's own work of their stage.</summary>
public enum FrameStage
{
    /// <summary>Input is read and pointer events are dispatched.</summary>
    Input = 0,

    /// <summary>Physics steps, as many as the clock owes (systems here run once per physics step).</summary>
    Physics = 1,

    /// <summary>Posted main-thread work, then scene operations.</summary>
    MainThreadWork = 2,

    /// <summary>New behaviours start, then behaviours step in registration order.</summary>
    Step = 3,

    /// <summary>Frame routines resume, then async code whose engine waits have ended.</summary>
    Routines = 4,

    /// <summary>Tweens and animations advance.</summary>
    Animation = 5,

    /// <summary>Late step.</summary>
    LateStep = 6,

    /// <summary>Cameras and canvases render.</summary>
    Render = 7,

    /// <summary>End-of-frame waits resume; destroyed objects are removed.</summary>
    EndOfFrame = 8,
}
