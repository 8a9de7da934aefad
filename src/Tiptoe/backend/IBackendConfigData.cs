namespace VunoEssentials.Backend;

/// <summary>What the rest of the app reads of the configuration document.</summary>
public interface IBackendConfigData
{
    string BackendEndpoint { get; }

    bool EnableRegistrationSystem { get; }

    int Version { get; }

    DateTime ModifyTime { get; }
}
