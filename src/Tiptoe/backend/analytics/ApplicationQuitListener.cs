/*
 * Keeps a stored record of gathered play seconds and the moment of the last recorded event, and
 * reports both to analytics. Construct must hand over the services before Start runs, because
 * Start loads the record through them. Focus loss, pause and quit go through Record, which adds
 * the elapsed time, saves the record and then logs the event. Without the services the counting
 * still runs, while saving and logging are skipped.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace VunoEssentials.Backend;

/// <summary>
/// Logs the play time at every focus loss, pause and quit, and once at start for the previous run's last one. Its
/// object lives for the whole run (the bootstrap scene).
/// </summary>
public sealed class ApplicationQuitListener : Behaviour
{
    private IPlayerPrefService? _playerPrefService;
    private IAnalyticsService? _analyticsService;
    private ApplicationQuitListenerData _data = new();

    public void Construct(IPlayerPrefService playerPrefService, IAnalyticsService analyticsService)
    {
        _playerPrefService = playerPrefService;
        _analyticsService = analyticsService;
    }

    public ApplicationQuitListenerData Data => _data;

    protected override void Start()
    {
        _data = Load();
        if (_data.LastPauseTime != WallClock.UtcNow)
        {
            Log("last_app_quit");
        }

        // The reset comes after the log, which reads this total. Only the copy in memory is
        // cleared; the stored one keeps the old value until the next Record.
        _data.GameplayTime = 0;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Record("app_focus_lost");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Record("app_pause");
        }
    }

    protected override void OnApplicationQuit() => Record("app_quit");

    private ApplicationQuitListenerData Load()
    {
        var data = new ApplicationQuitListenerData();
        try
        {
            // False with the key present means an unreadable record; false without the key is
            // simply a first run and needs no warning.
            if (_playerPrefService is not null && !_playerPrefService.PopulateObject(ApplicationQuitListenerData.Key, data) && _playerPrefService.HasKey(ApplicationQuitListenerData.Key))
            {
                SafeLogger.LogWarning("The stored play-time record cannot be read; it starts anew.");
                data = new ApplicationQuitListenerData();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("The stored play-time record cannot be read: " + e.Message);
            data = new ApplicationQuitListenerData();
        }

        // Relabels the time without shifting it. With an unspecified kind, the DateTimeOffset
        // conversion in Log would take it as local time and move the sent seconds by the zone
        // offset.
        data.LastPauseTime = DateTime.SpecifyKind(data.LastPauseTime, DateTimeKind.Utc);
        return data;
    }

    private void Record(string eventName)
    {
        var now = WallClock.UtcNow;
        // A clock that was set back gives a negative span, which counts as zero: 100 gathered
        // seconds and a span of 30 give 130, a span of -30 leaves 100.
        _data.GameplayTime += Math.Max(0d, (now - _data.LastPauseTime).TotalSeconds);
        _data.LastPauseTime = now;
        // A failed save is only logged, so the event still goes out and the total stays in memory
        // for the next save.
        try
        {
            _playerPrefService?.SetJson(ApplicationQuitListenerData.Key, _data, true, IPlayerPrefService.DEFAULT_TAG);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("The play-time record cannot be saved: " + e.Message);
        }

        if (!World.Application.IsEditor)
        {
            Log(eventName);
        }
    }

    private void Log(string eventName) => _analyticsService?.LogEvent(eventName,
    [
        new StringParameter("time", new DateTimeOffset(_data.LastPauseTime).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)),
        new StringParameter("play_time", _data.GameplayTime.ToString("F2", CultureInfo.InvariantCulture)),
    ]);
}
