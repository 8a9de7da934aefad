namespace VunoLibs.Core;

/// <summary>Where a load of one asset stands.</summary>
public enum LoadStatus
{
    None = 0,
    Started = 1,
    Successful = 2,
    Failed = 3,
}
