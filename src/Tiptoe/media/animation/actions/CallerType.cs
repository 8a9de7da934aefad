namespace AnimationSystem.Libs.Actions;

/// <summary>What an animator-caller step does to the clip it names.</summary>
public enum CallerType
{
    PLAY = 0,
    REVERT = 1,
    STOP = 2,
}
