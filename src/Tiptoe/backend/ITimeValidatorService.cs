namespace VunoEssentials.Backend;

/// <summary>The server's clock from the initialization answer, and whether the device clock agrees with it.</summary>
public interface ITimeValidatorService
{
    DateTime ServerTimeUtc { get; }

    bool IsServerTimeResponseReceived { get; }

    TimeSyncStatus TimeSyncStatus { get; }
}
