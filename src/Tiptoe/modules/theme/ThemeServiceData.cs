namespace VunoLibs.Modules;

/// <summary>The saved theme switch: on or off, never which theme.</summary>
public sealed class ThemeServiceData
{
    public bool IsThemeEnabled { get; set; }
}
