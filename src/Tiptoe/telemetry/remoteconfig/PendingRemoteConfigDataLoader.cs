using VunoLibs.Core;
using VunoLibs.RemoteConfig.RemoteDataClasses;

namespace VunoLibs.RemoteConfig;

/// <summary>Stands in for the cloud loader until it lands: finishes at once with the defaults (and last run's values).</summary>
public sealed class PendingRemoteConfigDataLoader : IRemoteConfigDataLoader
{
    private List<RemoteData> _remoteData = new();

    public event Action<InitStatus>? OnInitializationFinished;

    public void Initialize(List<RemoteData> defaultRemoteData)
    {
        _remoteData = defaultRemoteData;
        OnInitializationFinished?.Invoke(InitStatus.Success);
    }

    public List<RemoteData> GetRemoteData() => _remoteData;
}
