/*
 * Contract for typed look-ups by key, where the caller passes the fallback with each request.
 */
using VunoLibs.Core;

namespace VunoLibs.RemoteConfig;

/// <summary>Remotely configured values with typed fallbacks.</summary>
public interface IRemoteConfigService : IAsyncInitializableService
{
    event Action<InitStatus>? OnInitializedEvent;

    Task InitializeAsync();

    bool GetBool(string key, bool defaultValue);

    long GetLong(string key, long defaultValue);

    double GetDouble(string key, double defaultValue);

    string GetString(string key, string defaultValue);

    T GetJson<T>(string key, T defaultValue);

    /// <summary>
    /// Takes no default: it works on an existing object and reports the outcome as a bool.
    /// </summary>
    bool PopulateObject<T>(string key, T target);
}
