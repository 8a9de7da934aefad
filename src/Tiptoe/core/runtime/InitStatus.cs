namespace VunoLibs.Core;

/// <summary>Where an asynchronously initialised service stands; Success and Failed both count as initialised.</summary>
public enum InitStatus
{
    None = 0,
    Running = 1,
    Success = 2,
    Failed = 3,
}
