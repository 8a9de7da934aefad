namespace VunoLibs.Core;

/// <summary>Whether the app is in front and running.</summary>
public enum ApplicationState
{
    Inactive = 0,
    Active = 1,
}
