namespace VunoLibs.Modules;

/// <summary>Where a carousel's layout pass stands.</summary>
public enum LayoutState
{
    None = 0,
    Updating = 1,
    Updated = 2,
}
