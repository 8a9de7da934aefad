namespace AnimationSystem.Libs.Core;

/// <summary>Where a timeline step stands in its clip's current play.</summary>
public enum ActionState
{
    IDLE = 0,
    STOPPED = 1,
    ACTION = 2,
    DONE = 3,
}
