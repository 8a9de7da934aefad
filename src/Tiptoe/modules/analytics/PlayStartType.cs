namespace VunoLibs.Modules;

/// <summary>How a game was started; automatic starts in a row form the analytics streak.</summary>
public enum PlayStartType
{
    Manual = 0,
    Auto = 1,
}
