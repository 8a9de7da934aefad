using System.Globalization;
using DiveDaveduvize.Popups.ScreenTime.CodeBase;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;

/// <summary>
/// Counts the frames' time while the daily limit is on, opens the time-up popup when the granted minutes are used
/// up, grants extra minutes and starts a new count on a later calendar day. The day a count belongs to, and the extra
/// minutes granted that day, are stored beside the record, so relaunching the app does not start a new day.
/// </summary>
public sealed class ScreenTimeLimitService : Behaviour, IScreenTimeLimitService
{
    public const string ScreenTimeDataKey = "ScreenTimeLimitConfigData";

    /// <summary>The day of the count and the extra minutes granted on it.</summary>
    public const string ScreenTimeDayKey = "ScreenTimeLimitDay";

    public const string Section = "General";
    public const string PopupSource = "ScreenTimeLimitPopup";
    public const float DateCheckInterval = 10f;

    private IPopupService? _popupService;
    private ScreenTimeLimitConfigData? _config;
    private IPlayerPrefService? _playerPrefService;
    private IJsonSerializerService? _jsonSerializerService;
    private ScreenTimeLimitData? _data;
    private float _elapsedTime;
    private float _checkIntervalPassedTime;
    private bool _isEnabled;
    private bool _requestedPopupOpen;

    public event Action<bool>? ScreenTimeStatusChangedEvent;

    public event Action? ScreenTimeLimitResetEvent;

    public event Action? ScreenTimeExtraTimeGrantedEvent;

    public event Action? ScreenTimeLimitReachedEvent;

    /// <summary>Seconds counted since the last reset.</summary>
    public float ElapsedSeconds => _elapsedTime;

    public bool IsActivated => _isEnabled;

    public bool IsPopupRequested => _requestedPopupOpen;

    public void Construct(IPopupService popupService, ScreenTimeLimitConfigData config, IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
    {
        if (_popupService is not null)
        {
            _popupService.PopupClosedEvent -= OnPopupClosed;
        }

        _popupService = popupService;
        _config = config;
        _playerPrefService = playerPrefService;
        _jsonSerializerService = jsonSerializerService;
        _elapsedTime = 0f;
        _checkIntervalPassedTime = 0f;
        _isEnabled = false;
        _requestedPopupOpen = false;
        _popupService.PopupClosedEvent += OnPopupClosed;
        Load();
    }

    public ScreenTimeLimitData ScreenTimeLimitData() => _data ??= NewRecord();

    public void ToggleTimeLimit(bool isOn)
    {
        ScreenTimeLimitData().SetScreenTimeEnabled(isOn);
        if (!isOn)
        {
            ResetCount();
        }
        else
        {
            // Stored at once: the parent's switch must hold even when the app is closed before the next check.
            Save();
        }

        ScreenTimeStatusChangedEvent?.Invoke(isOn);
    }

    public void SetTimeLimit(float minutes)
    {
        ScreenTimeLimitData().SetGrantedTimeInMinutes(minutes);
        Save();
    }

    public void EditTimeLimit(float minutes) => SetTimeLimit(minutes);

    public void AddExtraTime(float minutes)
    {
        ScreenTimeLimitData().AddExtraGrantedTimeInMinutes(minutes);
        ScreenTimeExtraTimeGrantedEvent?.Invoke();
        _requestedPopupOpen = false;
        SaveDay();
    }

    public void Activate() => _isEnabled = true;

    /// <summary>The limit's values kept within their bounds, as they are stored.</summary>
    public static ScreenTimeLimitData Bounded(ScreenTimeLimitData data)
    {
        var copy = data.Copy();
        var granted = Math.Max(Math.Min(copy.GrantedTimeInMinutes, copy.MaximumGrantedTimeInMinutes), copy.MinimumGrantedTimeInMinutes);
        copy.SetGrantedTimeInMinutes(granted);
        // The used minutes include the day's extra: clamped to the base alone, each relaunch would hand the extra out again.
        copy.SetUsedUpTimeInMinutes(Math.Clamp(copy.UsedUpTimeInMinutes, 0f, Math.Max(granted, 0f) + Math.Max(data.ExtraGrantedTimeInMinutes, 0f)));
        copy.SetRemainingTimeInMinutes(Math.Clamp(copy.RemainingTimeInMinutes, 0f, Math.Max(copy.MaximumGrantedTimeInMinutes, 0f)));
        return copy;
    }

    protected override void Step()
    {
        if (!_isEnabled || _data is not { IsScreenTimeEnabled: true } data)
        {
            return;
        }

        var delta = World.Clock.DeltaTime;
        _checkIntervalPassedTime += delta;
        if (_checkIntervalPassedTime > DateCheckInterval)
        {
            _checkIntervalPassedTime = 0f;
            CheckDay();
        }

        if (_elapsedTime > data.RuntimeGrantedTimeInMinutes * 60f && !_requestedPopupOpen && _popupService?.IsPopupOpen<ScreenTimeLimitPopup>() != true)
        {
            _requestedPopupOpen = true;
            _ = _popupService?.OpenPopup<ScreenTimeLimitPopup, ScreenTimePanelType>(new PopupContext(PopupSource), ScreenTimePanelType.TimeUp);
            ScreenTimeLimitReachedEvent?.Invoke();
            return;
        }

        if (_requestedPopupOpen)
        {
            return;
        }

        _elapsedTime += delta;
        data.SetUsedUpTimeInMinutes(_elapsedTime / 60f);
        data.SetRemainingTimeInMinutes(Math.Max(data.RuntimeGrantedTimeInMinutes - data.UsedUpTimeInMinutes, 0f));
    }

    protected override void OnDestroy()
    {
        Save();
        if (_popupService is not null)
        {
            _popupService.PopupClosedEvent -= OnPopupClosed;
        }

        base.OnDestroy();
    }

    private static DateTime Today => WallClock.Now.Date;

    private void CheckDay()
    {
        Save();
        var data = ScreenTimeLimitData();
        if (Today <= data.LastSavedDate)
        {
            return;
        }

        data.SetDate(WallClock.Now);
        _popupService?.ClosePopup<ScreenTimeLimitPopup>();
        ScreenTimeLimitResetEvent?.Invoke();
        ResetCount();
    }

    private void ResetCount()
    {
        var data = ScreenTimeLimitData();
        data.SetUsedUpTimeInMinutes(0f);
        _elapsedTime = 0f;
        data.SetRemainingTimeInMinutes(data.GrantedTimeInMinutes);
        data.AddExtraGrantedTimeInMinutes(-data.ExtraGrantedTimeInMinutes);
        _requestedPopupOpen = false;
        Save();
    }

    /// <summary>
    /// A time-up popup closed by anything but granted extra time (a back press, a tap beside it) would leave the app
    /// unmuted with the count standing still; the mark is cleared so the next frame opens time-up again.
    /// </summary>
    private void OnPopupClosed(Type popupType, PopupContext? context, PopupCloseAction action)
    {
        if (popupType == typeof(ScreenTimeLimitPopup) && _requestedPopupOpen && _data is { IsScreenTimeEnabled: true } data
            && _elapsedTime > data.RuntimeGrantedTimeInMinutes * 60f)
        {
            _requestedPopupOpen = false;
        }
    }

    private ScreenTimeLimitData NewRecord()
    {
        var data = new ScreenTimeLimitData();
        data.SetFirstLaunch(true);
        data.SetDate(WallClock.Now);
        data.SetScreenTimeEnabled(false);
        data.SetMinimumGrantedTimeInMinutes(_config?.MinTimeLimitInMinutes ?? 20f);
        data.SetMaximumGrantedTimeInMinutes(_config?.MaxTimeLimitInMinutes ?? 120f);
        data.SetGrantedTimeInMinutes(_config?.DefaultTimeLimitInMinutes ?? 40f);
        data.SetUsedUpTimeInMinutes(0f);
        data.SetRemainingTimeInMinutes(0f);
        return data;
    }

    private void Load()
    {
        var json = _playerPrefService?.GetString(ScreenTimeDataKey) ?? string.Empty;
        ScreenTimeLimitData? read = null;
        if (!string.IsNullOrEmpty(json))
        {
            // Text that cannot be read is reported once, by the serializer, and gives a new record.
            read = _jsonSerializerService?.Deserialize<ScreenTimeLimitData?>(json, null);
        }

        if (read is null)
        {
            _data = NewRecord();
            SaveDay();
            return;
        }

        _data = read;
        _elapsedTime = read.UsedUpTimeInMinutes * 60f;
        var day = LoadDay();

        // A clock set back to an earlier date is still the stored day: only a later date starts a new count.
        if (day is { } stored && stored.Day >= Today)
        {
            read.SetDate(stored.Day);
            read.AddExtraGrantedTimeInMinutes(Math.Max(stored.ExtraMinutes, 0f));
            return;
        }

        // Another day, or none known: the count starts afresh today.
        read.SetDate(WallClock.Now);
        read.SetUsedUpTimeInMinutes(0f);
        read.SetRemainingTimeInMinutes(read.GrantedTimeInMinutes);
        _elapsedTime = 0f;
        Save();
    }

    private (DateTime Day, float ExtraMinutes)? LoadDay()
    {
        var text = _playerPrefService?.GetString(ScreenTimeDayKey) ?? string.Empty;
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var parts = text.Split('|');
        if (parts.Length == 2
            && DateTime.TryParseExact(parts[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var extra)
            && float.IsFinite(extra))
        {
            return (day.Date, extra);
        }

        SafeLogger.LogWarning("ScreenTimeLimitService: the stored day of the count could not be read; today starts a new count.");
        return null;
    }

    private void Save()
    {
        if (_data is null || _playerPrefService is null || _jsonSerializerService is null)
        {
            return;
        }

        _playerPrefService.SetString(ScreenTimeDataKey, _jsonSerializerService.Serialize(Bounded(_data)), true, Section);
        SaveDay();
    }

    private void SaveDay()
    {
        if (_data is null || _playerPrefService is null)
        {
            return;
        }

        var day = _data.LastSavedDate == DateTime.MinValue ? Today : _data.LastSavedDate.Date;
        var text = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "|" + _data.ExtraGrantedTimeInMinutes.ToString("R", CultureInfo.InvariantCulture);
        _playerPrefService.SetString(ScreenTimeDayKey, text, true, Section);
        _playerPrefService.SaveDataToMemory();
    }
}
