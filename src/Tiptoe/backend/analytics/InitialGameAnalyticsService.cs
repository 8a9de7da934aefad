/*
 * Compares the current facts of the install with the record loaded from preferences and reports
 * the differences as user properties and day events. LoadDataFromMemory has to run before
 * SendAnalytics, which otherwise compares with a blank record and treats every present value as
 * new. SendAnalytics stores the current facts but leaves the record in memory alone, so the base
 * of comparison stays the same until the next load. A sign-in change triggers another send once a
 * load has taken place.
 */
using System.Globalization;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Utilities;

namespace VunoEssentials.Backend;

/// <summary>
/// Sets the user properties that describe the install and logs the day events, sending only what differs from the
/// values remembered at launch; sends again whenever the parent signs in or out.
/// </summary>
public sealed class InitialGameAnalyticsService : IInitialGameAnalyticsService, IDisposable
{
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IDeviceInfoService _deviceInfoService;
    private readonly IBuildNumberService _buildNumberService;
    private readonly IDeviceIdProvider _deviceIdProvider;
    private readonly IUserData _userData;
    private readonly IApplicationSessionService _applicationSessionService;
    private readonly IPlatformInfoProvider _platformInfoProvider;
    private readonly IRegistrationService _registrationService;
    private InitialGameAnalyticsData _data = new();
    /// <summary>
    /// Holds back the sign-in handler, not SendAnalytics itself. It also becomes true when the load
    /// fell back to a blank record, since that is a valid base too.
    /// </summary>
    private bool _isDataLoaded;

    public InitialGameAnalyticsService(
        IPlayerPrefService playerPrefService,
        IAnalyticsService analyticsService,
        IDeviceInfoService deviceInfoService,
        IBuildNumberService buildNumberService,
        IDeviceIdProvider deviceIdProvider,
        IUserData userData,
        IApplicationSessionService applicationSessionService,
        IPlatformInfoProvider platformInfoProvider,
        IRegistrationService registrationService)
    {
        _playerPrefService = playerPrefService;
        _analyticsService = analyticsService;
        _deviceInfoService = deviceInfoService;
        _buildNumberService = buildNumberService;
        _deviceIdProvider = deviceIdProvider;
        _userData = userData;
        _applicationSessionService = applicationSessionService;
        _platformInfoProvider = platformInfoProvider;
        _registrationService = registrationService;
        // The subscription starts before any record is loaded, so a change can arrive early;
        // OnSignInStateChange then does nothing.
        _registrationService.SignInStateChangeEvent += OnSignInStateChange;
    }

    /// <summary>
    /// Null before the load and when no version was stored. SendAnalytics does not change it, so it
    /// can still be compared with the running version after a send.
    /// </summary>
    public string? FirstLaunchAppVersion => _data.AppVersion;

    public void LoadDataFromMemory()
    {
        var loaded = new InitialGameAnalyticsData();
        try
        {
            // False with the key present means an unreadable record; false without the key is a
            // first run, where the blank record is already right. The object is replaced because a
            // failed fill may have set some of its fields.
            if (!_playerPrefService.PopulateObject(InitialGameAnalyticsData.Key, loaded) && _playerPrefService.HasKey(InitialGameAnalyticsData.Key))
            {
                SafeLogger.LogWarning("The stored start-up analytics record cannot be read; every property is sent anew.");
                loaded = new InitialGameAnalyticsData();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("The stored start-up analytics record cannot be read: " + e.Message);
            loaded = new InitialGameAnalyticsData();
        }

        // Assigned only after the fill has succeeded or been replaced, so the other methods never
        // see a half-filled record.
        _data = loaded;
        _isDataLoaded = true;
    }

    public void SendAnalytics()
    {
        var current = Current();
        Property(_data.InstallAppId, current.InstallAppId, "install_app_id");
        Property(_data.AppVersion, current.AppVersion, "app_version");
        // Written out instead of using Property because a changed platform also logs an event
        // besides setting the property.
        if (Differs(_data.AppPlatform, current.AppPlatform))
        {
            _analyticsService.SetProperty("app_platform", current.AppPlatform ?? string.Empty);
            _analyticsService.LogEvent("init_app_platform", "value", current.AppPlatform ?? string.Empty);
        }

        Property(_data.AppVersionEnc, current.AppVersionEnc, "app_version_enc");
        Property(_data.AppBuild, current.AppBuild, "app_build");
        Property(_data.RemoteDeviceId, current.RemoteDeviceId, "remote_device_id");
        Property(_data.UserSignInId, current.UserSignInId, "user_sign_in_id");
        // With 4 days remembered, a total of 5 logs both events, a total of 7 logs only new_day
        // with is_consecutive_day 0, and a total of 4 logs neither. The initial -1 marks a record
        // that holds no total yet.
        if (current.LastTotalDaysPlayed != _data.LastTotalDaysPlayed)
        {
            var consecutive = current.LastTotalDaysPlayed == _data.LastTotalDaysPlayed + 1;
            if (consecutive)
            {
                _analyticsService.LogEvent("consecutive_day");
            }

            _analyticsService.LogEvent("new_day",
            [
                new StringParameter("days_played", current.LastTotalDaysPlayed.ToString(CultureInfo.InvariantCulture)),
                new LongParameter("is_consecutive_day", consecutive ? 1 : 0),
            ]);
        }

        // Stored for the next launch, while _data keeps the old values. With 1.0 remembered and
        // 1.1 running, a second send in the same run therefore sets app_version again. Writing
        // last also means that an exception during the sending leaves the stored record as it was,
        // so the next launch finds the same differences.
        _playerPrefService.SetJson(InitialGameAnalyticsData.Key, current, true, IPlayerPrefService.DEFAULT_TAG);
    }

    public void Dispose() => _registrationService.SignInStateChangeEvent -= OnSignInStateChange;

    /// <summary>Null and empty count as different, so a value that appears or goes is sent.</summary>
    private static bool Differs(string? remembered, string? now) => !string.Equals(remembered, now, StringComparison.Ordinal);

    /// <summary>
    /// A value that has gone is sent as empty text, which overwrites the earlier property; after a
    /// sign-out this happens to user_sign_in_id. Null on both sides sends nothing.
    /// </summary>
    private void Property(string? remembered, string? now, string name)
    {
        if (Differs(remembered, now))
        {
            _analyticsService.SetProperty(name, now ?? string.Empty);
        }
    }

    /// <summary>
    /// The arguments are not needed, because Current reads the sign-in state anew from the user
    /// data.
    /// </summary>
    private void OnSignInStateChange(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType)
    {
        if (_isDataLoaded)
        {
            SendAnalytics();
        }
    }

    /// <summary>
    /// Builds a separate object and leaves _data untouched, so both can be compared. The reads
    /// wrapped in Safe fail one by one, each leaving null in its own field while the others are
    /// still gathered.
    /// </summary>
    private InitialGameAnalyticsData Current()
    {
        var version = ApplicationSessionService.RunningVersion;
        AppVersionEncoder.TryEncodeAppVersionString(version, out var encoded, out _);
        return new InitialGameAnalyticsData
        {
            InstallAppId = Safe(_deviceInfoService.GetUniqueDeviceID),
            AppVersion = version,
            AppVersionEnc = encoded,
            AppBuild = Safe(_buildNumberService.GetBuildNumber),
            RemoteDeviceId = Safe(_deviceIdProvider.GetDeviceId),
            UserSignInId = _userData.IsSignedIn ? _userData.UserID : null,
            LastTotalDaysPlayed = _applicationSessionService.TotalDaysPlayed,
            AppPlatform = _platformInfoProvider.AppPlatformInfo.ToString(),
        };
    }

    /// <summary>
    /// Takes the method rather than its result, so that the call itself happens inside the try. A
    /// failed read looks like a missing value to Differs.
    /// </summary>
    private static string? Safe(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("A start-up analytics value cannot be read: " + e.Message);
            return null;
        }
    }
}
