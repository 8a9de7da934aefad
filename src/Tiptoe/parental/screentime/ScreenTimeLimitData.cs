/*
 * Holds the numbers and flags behind the daily limit as a plain record. Newtonsoft.Json stores the
 * private fields marked JsonProperty, while the public properties are marked JsonIgnore so the
 * same values are not written twice. Setters only assign: they do not check ranges or bring
 * related values into line, so a caller that changes granted or used minutes must also set the
 * remaining ones. The limit check is worked out at each read from the used, granted and extra
 * minutes.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;

/// <summary>
/// The day's screen-time count. Eight fields are stored; the extra minutes and the moment of the last reset live
/// only in memory (the reset day is kept under a preference of its own).
/// </summary>
public sealed class ScreenTimeLimitData
{
    [JsonProperty]
    private bool _isScreenTimeEnabled;

    /// <summary>
    /// Starts as true, and Newtonsoft.Json leaves it so when the stored text has no such field.
    /// </summary>
    [JsonProperty]
    private bool _isFirstLaunch = true;

    [JsonProperty]
    private bool _hasAlreadySetTimeLimit;

    [JsonProperty]
    private float _grantedTimeInMinutes;

    [JsonProperty]
    private float _usedUpTimeInMinutes;

    [JsonProperty]
    private float _remainingTimeInMinutes;

    [JsonProperty]
    private float _minimumGrantedTimeInMinutes;

    [JsonProperty]
    private float _maximumGrantedTimeInMinutes;

    /// <summary>
    /// Copy leaves this out, which can change the verdict: with 45 used, 40 granted and 10 extra
    /// the live record is below 50, while its copy is at 45 of 40 and counts as reached.
    /// </summary>
    [JsonIgnore]
    private float _extraGrantedTimeInMinutes;

    [JsonIgnore]
    private DateTime _lastSavedDate = DateTime.MinValue;

    [JsonIgnore]
    public bool IsScreenTimeEnabled => _isScreenTimeEnabled;

    [JsonIgnore]
    public bool IsFirstLaunch => _isFirstLaunch;

    [JsonIgnore]
    public bool HasAlreadySetTimeLimit => _hasAlreadySetTimeLimit;

    [JsonIgnore]
    public float GrantedTimeInMinutes => _grantedTimeInMinutes;

    [JsonIgnore]
    public float RuntimeGrantedTimeInMinutes => _grantedTimeInMinutes + _extraGrantedTimeInMinutes;

    [JsonIgnore]
    public float ExtraGrantedTimeInMinutes => _extraGrantedTimeInMinutes;

    [JsonIgnore]
    public float UsedUpTimeInMinutes => _usedUpTimeInMinutes;

    [JsonIgnore]
    public float RemainingTimeInMinutes => _remainingTimeInMinutes;

    [JsonIgnore]
    public float MinimumGrantedTimeInMinutes => _minimumGrantedTimeInMinutes;

    [JsonIgnore]
    public float MaximumGrantedTimeInMinutes => _maximumGrantedTimeInMinutes;

    [JsonIgnore]
    public DateTime LastSavedDate => _lastSavedDate;

    /// <summary>
    /// Reaching the total exactly counts: 40 of 40 is reached, and so is 0 of 0. The switch is not
    /// looked at here, so a reader that cares must test IsScreenTimeEnabled as well.
    /// </summary>
    [JsonIgnore]
    public bool IsTimeLimitReached => _usedUpTimeInMinutes >= RuntimeGrantedTimeInMinutes;

    public void SetFirstLaunch(bool value) => _isFirstLaunch = value;

    public void SetHasAlreadySetTimeLimit(bool value) => _hasAlreadySetTimeLimit = value;

    public void SetScreenTimeEnabled(bool value) => _isScreenTimeEnabled = value;

    public void SetGrantedTimeInMinutes(float value) => _grantedTimeInMinutes = value;

    public void SetUsedUpTimeInMinutes(float value) => _usedUpTimeInMinutes = value;

    public void SetRemainingTimeInMinutes(float value) => _remainingTimeInMinutes = value;

    public void SetMinimumGrantedTimeInMinutes(float value) => _minimumGrantedTimeInMinutes = value;

    public void SetMaximumGrantedTimeInMinutes(float value) => _maximumGrantedTimeInMinutes = value;

    public void SetDate(DateTime value) => _lastSavedDate = value;

    /// <summary>
    /// Adds up over calls, so 5 and then 10 give 15; the granted minutes stay as the parent set
    /// them.
    /// </summary>
    public void AddExtraGrantedTimeInMinutes(float value) => _extraGrantedTimeInMinutes += value;

    /// <summary>The stored fields only: no extra minutes, the earliest date.</summary>
    public ScreenTimeLimitData Copy() => new()
    {
        _isScreenTimeEnabled = _isScreenTimeEnabled,
        _isFirstLaunch = _isFirstLaunch,
        _hasAlreadySetTimeLimit = _hasAlreadySetTimeLimit,
        _grantedTimeInMinutes = _grantedTimeInMinutes,
        _usedUpTimeInMinutes = _usedUpTimeInMinutes,
        _remainingTimeInMinutes = _remainingTimeInMinutes,
        _minimumGrantedTimeInMinutes = _minimumGrantedTimeInMinutes,
        _maximumGrantedTimeInMinutes = _maximumGrantedTimeInMinutes,
    };

    /// <summary>
    /// Extra minutes show only within the last number: granted 40 and runtime granted 50 mean 10
    /// extra.
    /// </summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "ScreenTimeLimitData(enabled {0}, granted {1}, used {2}, remaining {3}, min {4}, max {5}, runtime granted {6})",
        _isScreenTimeEnabled,
        _grantedTimeInMinutes,
        _usedUpTimeInMinutes,
        _remainingTimeInMinutes,
        _minimumGrantedTimeInMinutes,
        _maximumGrantedTimeInMinutes,
        RuntimeGrantedTimeInMinutes);
}
