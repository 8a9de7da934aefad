/*
 * Decides which theme is shown and carries each change through in a fixed order: save,
 * CurrentTheme, listeners, music. LoadFromMemory has to come before Initialize, because Initialize
 * combines the saved switch with the remote offer and then saves the outcome. ToggleTheme later
 * flips that switch, and both end in ChangeTheme. Only on or off is saved; the theme itself is
 * taken from the remote config at each change.
 */
using Newtonsoft.Json;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.Modules;

/// <summary>
/// Holds the seasonal theme: chooses it from the backend's offer and the saved switch, saves the switch, tells the
/// listeners and swaps the lobby music. Main thread only.
/// </summary>
public sealed class AppThemeService : IAppThemeService
{
    public const string SaveKey = "app_theme_service_data";
    public const string SaveSection = "General";
    public const float ChangeDebounceSeconds = 0.5f;
    private const float MusicFadeSeconds = 0.4f;

    private readonly IAppThemeRemoteDataLoader _remoteDataLoader;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IBackgroundMusicService _backgroundMusicService;
    private readonly WarmupStateConfig _warmupStateConfig;
    private readonly FrameClock _clock;

    // On the real-time clock, not the calendar: a clock set back must not refuse every later toggle.
    private double _lastChangeTime = double.NegativeInfinity;
    private ThemeServiceData? _data;

    public AppThemeService(
        IAppThemeRemoteDataLoader remoteDataLoader,
        IPlayerPrefService playerPrefService,
        IBackgroundMusicService backgroundMusicService,
        WarmupStateConfig warmupStateConfig,
        EngineWorld world)
    {
        _remoteDataLoader = remoteDataLoader;
        _playerPrefService = playerPrefService;
        _backgroundMusicService = backgroundMusicService;
        _warmupStateConfig = warmupStateConfig;
        _clock = world.Clock;
    }

    public event Action<AppThemeEnum>? OnThemeChanged;

    public AppThemeEnum CurrentTheme { get; private set; } = AppThemeEnum.Default;

    public bool IsThemeActive => Data.IsThemeEnabled;

    public bool IsCustomThemeEnabled => _remoteDataLoader.GetConfig().IsThemeEnabled;

    public AppThemeEnum SuggestedTheme => _remoteDataLoader.GetConfig().SuggestedTheme;

    /// <summary>
    /// Created on first use with the switch off, so reading it before LoadFromMemory finds no theme
    /// active.
    /// </summary>
    private ThemeServiceData Data => _data ??= new ThemeServiceData();

    public void Initialize()
    {
        var remote = _remoteDataLoader.GetConfig();
        // Both switches must be on, the backend's and the saved one; otherwise the default theme
        // is applied. The change is forced, so the debounce cannot swallow it, and the saved
        // switch is rewritten to match.
        var theme = remote.IsThemeEnabled && Data.IsThemeEnabled ? remote.SuggestedTheme : AppThemeEnum.Default;
        ChangeTheme(theme, forced: true);
    }

    public void ToggleTheme()
    {
        // A suggested theme of Default leaves the switch off, since ChangeTheme derives the switch
        // from the theme.
        var theme = Data.IsThemeEnabled ? AppThemeEnum.Default : SuggestedTheme;
        ChangeTheme(theme, forced: false);
    }

    public void LoadFromMemory()
    {
        var json = _playerPrefService.GetJsonString(SaveKey);
        if (string.IsNullOrWhiteSpace(json))
        {
            _data = new ThemeServiceData();
            return;
        }

        try
        {
            // The JSON text null deserializes to null without an exception, hence the fallback.
            _data = JsonConvert.DeserializeObject<ThemeServiceData>(json) ?? new ThemeServiceData();
        }
        catch (JsonException)
        {
            SafeLogger.LogError("AppThemeService: the saved theme data cannot be read, so the theme starts switched off");
            _data = new ThemeServiceData();
        }
    }

    private void ChangeTheme(AppThemeEnum theme, bool forced)
    {
        var now = _clock.RealtimeSinceStartup;
        // A toggle less than half a second after the last applied change is dropped: after a
        // change at 10.0, 10.4 is refused and 10.5 passes. A refused toggle does not move the time
        // on, so steady tapping still gets through.
        if (!forced && now < _lastChangeTime + ChangeDebounceSeconds)
        {
            return;
        }

        _lastChangeTime = now;
        Data.IsThemeEnabled = theme != AppThemeEnum.Default;
        _playerPrefService.SetJson(SaveKey, Data, true, SaveSection);
        // Set before the event, so a listener that reads CurrentTheme sees the theme it is being
        // told about.
        CurrentTheme = theme;
        try
        {
            OnThemeChanged?.Invoke(theme);
        }
        catch (Exception e)
        {
            // A broken listener must not keep the music from following the theme.
            SafeLogger.LogException(e, false, null);
        }

        _backgroundMusicService.SetBackgroundMusic(MusicFor(theme));
        _backgroundMusicService.PlayBackGroundMusic(MusicFadeSeconds);
    }

    /// <summary>The lobby music of a theme.</summary>
    public SfxClip? MusicFor(AppThemeEnum theme) => theme switch
    {
        AppThemeEnum.Christmas => _warmupStateConfig.NewYearMusic,
        AppThemeEnum.Halloween => _warmupStateConfig.HalloweenMusic,
        _ => _warmupStateConfig.Music,
    };
}
