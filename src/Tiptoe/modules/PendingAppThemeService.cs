namespace VunoLibs.Modules;

/// <summary>Stands in for the app theme until the lobby lands: the default theme, nothing stored.</summary>
public sealed class PendingAppThemeService : IAppThemeService
{
    public event Action<AppThemeEnum>? OnThemeChanged
    {
        add { }
        remove { }
    }

    public AppThemeEnum CurrentTheme => AppThemeEnum.Default;

    public bool Loaded { get; private set; }

    public void Initialize()
    {
    }

    public void ToggleTheme()
    {
    }

    public void LoadFromMemory() => Loaded = true;
}
