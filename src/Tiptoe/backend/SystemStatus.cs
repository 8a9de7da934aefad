using System.Globalization;
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>
/// Three digits read at one moment: internet connection (1 or 0), time synchronisation (0 in sync, 1 out of
/// sync, 2 unavailable) and the backend start-up's status (0 none, 1 running, 2 success, 3 failed).
/// </summary>
public sealed class SystemStatus
{
    public SystemStatus(bool isConnectedToInternet, TimeSyncStatus timeSyncStatus, InitStatus backendInitStatus) =>
        SystemState = string.Concat(
            isConnectedToInternet ? "1" : "0",
            ((int)timeSyncStatus).ToString(CultureInfo.InvariantCulture),
            ((int)backendInitStatus).ToString(CultureInfo.InvariantCulture));

    public string SystemState { get; }

    public static implicit operator string(SystemStatus status) => status.SystemState;

    public override string ToString() => SystemState;
}
