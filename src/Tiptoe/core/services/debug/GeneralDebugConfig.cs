using VunoLibs.Core;

/// <summary>Switches the debug window's open button, its test controls and debug mode on.</summary>
public sealed class GeneralDebugConfig : DebugConfigElement
{
    public bool IsDebugMode;
}
