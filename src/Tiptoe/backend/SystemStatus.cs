namespace VunoEssentials.Backend;

/// <summary>The status digits of the internet connection, time synchronisation and backend initialisation.</summary>
public sealed class SystemStatus
{
    public SystemStatus(string systemState) => SystemState = systemState;

    public string SystemState { get; }
}
