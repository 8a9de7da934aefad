namespace VunoEssentials.Backend;

/// <summary>
/// Compares the server's clock with the device's at the moment the server answered. Only an answer accepted in
/// this run with a round trip of at most three seconds counts; then up to three minutes apart is in sync.
/// </summary>
public sealed class TimeValidatorService : ITimeValidatorService
{
    public static readonly TimeSpan AllowedDeviation = TimeSpan.FromMinutes(3);
    public static readonly TimeSpan AllowedHalfRoundTrip = TimeSpan.FromSeconds(1.5);

    private readonly BackendInitResponseData _initResponseData;

    public TimeValidatorService(BackendInitResponseData initResponseData) => _initResponseData = initResponseData;

    public DateTime ServerTimeUtc => _initResponseData.ServerTimeUtc;

    public DateTime ScaledTimeUtc => _initResponseData.ScaledLocalTime;

    public bool IsServerTimeResponseReceived => _initResponseData.IsResponseReceived;

    public TimeSyncStatus TimeSyncStatus
    {
        get
        {
            if (!IsServerTimeResponseReceived || _initResponseData.ResponseTime > AllowedHalfRoundTrip)
            {
                return TimeSyncStatus.Unavailable;
            }

            return (ServerTimeUtc - ScaledTimeUtc).Duration() > AllowedDeviation ? TimeSyncStatus.OutOfSync : TimeSyncStatus.InSync;
        }
    }
}
