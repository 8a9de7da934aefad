/*
 * Holds the remote theme offer; a fresh instance means no theme is allowed or suggested.
 */
namespace VunoLibs.Modules;

/// <summary>The backend's "app_theme_config" value.</summary>
public sealed class AppThemeRemoteConfigData
{
    public bool IsThemeEnabled { get; set; }

    public bool MakeThemeDefault { get; set; }

    public AppThemeEnum SuggestedTheme { get; set; } = AppThemeEnum.Default;
}
