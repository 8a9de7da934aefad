namespace SharedListingAssets.Popups;

/// <summary>The remote rule of the store's review request; members missing from the JSON keep these defaults.</summary>
public sealed class NativeRatePopupRemoteConfigData
{
    public const string VARIABLE_KEY = "native_rate_v1";

    public bool EnableAutoRateSystem = true;

    /// <summary>The least number of distinct games in the play history.</summary>
    public int ShowAutoRatePopupAfterXGames = 1;

    /// <summary>The least time, in minutes, between two requests.</summary>
    public int AllowReuseOfAutoRatePopupAfterMinutes = 1440;

    public bool EnableLogs;
}
