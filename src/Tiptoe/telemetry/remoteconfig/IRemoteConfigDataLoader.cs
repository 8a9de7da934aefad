using VunoLibs.Core;
using VunoLibs.RemoteConfig.RemoteDataClasses;

namespace VunoLibs.RemoteConfig;

/// <summary>Fetches the current configured values; finishes once with a status.</summary>
public interface IRemoteConfigDataLoader
{
    event Action<InitStatus>? OnInitializationFinished;

    void Initialize(List<RemoteData> defaultRemoteData);

    List<RemoteData> GetRemoteData();
}
