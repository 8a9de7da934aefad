using VunoLibs.Core;
using VunoLibs.RemoteConfig.RemoteDataClasses;

namespace VunoLibs.RemoteConfig;

/// <summary>Remotely configured values with typed fallbacks.</summary>
public interface IRemoteConfigService : IAsyncInitializableService
{
    event Action<InitStatus>? OnInitializedEvent;

    Task InitializeAsync();

    List<RemoteData> GetRemoteData();

    bool GetBool(string key, bool defaultValue);

    long GetLong(string key, long defaultValue);

    double GetDouble(string key, double defaultValue);

    string GetString(string key, string defaultValue);

    /// <summary>The live entries whose key begins with the prefix and whose type is the one given, in order.</summary>
    List<RemoteData> GetRemoteData(string prefix, ValueType type);

    T GetJson<T>(string key, T defaultValue);

    bool PopulateObject<T>(string key, T target);
}
