namespace VunoLibs.Core;

/// <summary>The kind of build.</summary>
public enum BuildPlatform
{
    Unknown = 0,
    Android = 1,
    IOS = 2,
    Standalone = 3,
}
