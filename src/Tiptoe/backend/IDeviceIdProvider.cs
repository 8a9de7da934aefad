namespace VunoEssentials.Backend;

/// <summary>The ids the backend gave in its last initialization answer; the empty text when absent.</summary>
public interface IDeviceIdProvider
{
    string GetDeviceId();

    string GetInstallId();

    string GetSessionId();
}
