using System.Reflection;
using VunoLibs.PlayerPreferences;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Counts sessions and distinct universal days of play, remembers the first session, and keeps the minutes played
/// that the backend reporter reads and empties. Everything lives in the preference store. Main thread only.
/// </summary>
public sealed class ApplicationSessionService : IApplicationSessionService
{
    public const string SessionDataKey = "application_session_data";
    public const string SessionLengthKey = "application_session_length_minutes";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly ApplicationSessionData _sessionData = new();
    private bool _isInitialized;

    public ApplicationSessionService(IPlayerPrefService playerPrefService)
    {
        _playerPrefService = playerPrefService;
    }

    /// <summary>The version of the running game, as its assembly states it.</summary>
    public static string RunningVersion { get; } = ReadVersion();

    public long TotalSessionCount => _sessionData.TotalSessionCount;

    public bool IsFirstSession => _sessionData.IsFirstSession;

    public int TotalDaysPlayed => _sessionData.TotalDaysPlayed;

    public DateTime LastSessionDate => _sessionData.LastSessionDate;

    public DateTime FirstSessionDate => _sessionData.FirstSessionDate;

    public string FirstSessionVersion => _sessionData.FirstSessionVersion;

    public void Initialize()
    {
        if (_isInitialized)
        {
            SafeLogger.LogWarning("ApplicationSessionService is already initialized");
            return;
        }

        _isInitialized = true;
        var now = EngineClock.Clock.UtcNow;

        // Fields missing from an older stored record keep their defaults.
        _playerPrefService.PopulateObject(SessionDataKey, _sessionData);
        if (_sessionData.FirstSessionDate == DateTime.MinValue)
        {
            _sessionData.FirstSessionDate = _sessionData.TotalDaysPlayed < 0 ? now : now.AddDays(-_sessionData.TotalDaysPlayed);
        }

        _sessionData.IsFirstSession = _sessionData.TotalSessionCount == -1;
        _sessionData.TotalSessionCount++;
        if (now.Date > _sessionData.LastSessionDate)
        {
            _sessionData.TotalDaysPlayed++;
        }

        _sessionData.LastSessionDate = now;
        _playerPrefService.SetJson(SessionDataKey, _sessionData, true, IPlayerPrefService.DEFAULT_TAG);
    }

    public int GetMinutesPlayedInLastSession() => _playerPrefService.GetInt(SessionLengthKey, 0);

    public void AddMinutesPlayedInLastSession(int minutes) =>
        _playerPrefService.SetInt(SessionLengthKey, GetMinutesPlayedInLastSession() + minutes, true, IPlayerPrefService.DEFAULT_TAG);

    public void EmptyLastSessionSessionLength() => _playerPrefService.SetInt(SessionLengthKey, 0, true, IPlayerPrefService.DEFAULT_TAG);

    internal static string ReadVersion()
    {
        var assembly = typeof(ApplicationSessionService).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";

        // The build may append "+" and the source revision; the version players see is the part before it.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
