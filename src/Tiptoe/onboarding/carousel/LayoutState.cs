namespace DiveDaveduvize.Onboarding;

/// <summary>Where the carousel is in measuring its panels.</summary>
public enum LayoutState
{
    NONE = 0,
    UPDATING = 1,
    UPDATED = 2,
}
