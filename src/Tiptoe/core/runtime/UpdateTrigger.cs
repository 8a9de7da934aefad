namespace VunoLibs.Core;

/// <summary>When a component refreshes itself.</summary>
[Flags]
public enum UpdateTrigger
{
    Manual = 0,
    AtCreation = 1,
    AtStart = 2,
    AtEnable = 4,
    EveryFrame = 8,
}
