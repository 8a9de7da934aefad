namespace VunoLibs.PopupService;

/// <summary>What became of a parental-gate request.</summary>
public enum PopUpAction
{
    None = 0,
    Passed = 1,
    Failed = 2,
    TimeOut = 3,
}
