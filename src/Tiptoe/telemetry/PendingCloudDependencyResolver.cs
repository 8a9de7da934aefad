namespace VunoLibs.Core;

/// <summary>Stands in for the cloud dependency check until the cloud adapters land: there is no cloud platform, so it fails at once.</summary>
public sealed class PendingCloudDependencyResolver : ICloudDependencyResolver
{
    public event Action<InitStatus>? InitializeEvent;

    public bool IsInitialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public InitStatus InitStatus { get; private set; }

    public void Initialize()
    {
        InitStatus = InitStatus.Failed;
        InitializeEvent?.Invoke(InitStatus);
    }
}
