/*
 * Contract for loading, reading and toggling the app's current theme, with a change event.
 */
namespace VunoLibs.Modules;

/// <summary>The seasonal app theme.</summary>
public interface IAppThemeService
{
    event Action<AppThemeEnum>? OnThemeChanged;

    AppThemeEnum CurrentTheme { get; }

    void Initialize();

    void ToggleTheme();

    void LoadFromMemory();
}
