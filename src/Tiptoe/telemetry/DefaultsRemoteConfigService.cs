/*
 * Answers each look-up with the caller's own default and ignores the key, so callers run without
 * any configuration being loaded.
 */
using VunoLibs.Core;

namespace VunoLibs.RemoteConfig;

/// <summary>Stands in for remote configuration until it lands: every look-up gives the caller's default.</summary>
public sealed class DefaultsRemoteConfigService : CompletedInitialization, IRemoteConfigService
{
    public override string GetInitializerName() => "RemoteConfigService";

    public event Action<InitStatus>? OnInitializedEvent;

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through the base type would not
    /// raise the event. Subscribers are called before the finished task is returned.
    /// </summary>
    public new Task InitializeAsync()
    {
        base.InitializeAsync();
        OnInitializedEvent?.Invoke(InitStatus);
        return Task.CompletedTask;
    }

    public bool GetBool(string key, bool defaultValue) => defaultValue;

    public long GetLong(string key, long defaultValue) => defaultValue;

    public double GetDouble(string key, double defaultValue) => defaultValue;

    public string GetString(string key, string defaultValue) => defaultValue;

    public T GetJson<T>(string key, T defaultValue) => defaultValue;

    /// <summary>
    /// False tells the caller that the target was left untouched.
    /// </summary>
    public bool PopulateObject<T>(string key, T target) => false;
}
