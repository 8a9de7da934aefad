namespace VunoEssentials.Backend;

/// <summary>The install facts last sent as user properties, stored under "initial_game_analytics_data".</summary>
public sealed class InitialGameAnalyticsData
{
    public const string Key = "initial_game_analytics_data";

    public string? InstallAppId;

    public string? AppVersion;

    public string? AppVersionEnc;

    public string? AppBuild;

    public string? RemoteDeviceId;

    public string? UserSignInId;

    public long LastTotalDaysPlayed = -1;

    public string? AppPlatform;
}
