namespace DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;

/// <summary>What the screen-time popup shows.</summary>
public enum ScreenTimePanelType
{
    SetTimeLimit = 0,
    AddExtraTime = 1,
    UpdateTimeLimit = 2,
    TimeUp = 3,
}
