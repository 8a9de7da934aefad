using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Core.Storage;

/// <summary>A preference service over a headless world's store, and a way to start "the next run" on the same file.</summary>
internal sealed class PrefsFixture : IDisposable
{
    public PrefsFixture()
    {
        Json = new JsonSerializerService(LogLevel);
        Store = Host.World.Preferences;
        Service = new PlayerPrefService(Json, Store);
    }

    public HeadlessHost Host { get; } = new();

    public LogLevelService LogLevel { get; } = new();

    public JsonSerializerService Json { get; }

    public LogCapture Log { get; } = EngineLog.Capture();

    public PreferenceStore Store { get; private set; }

    public PlayerPrefService Service { get; private set; }

    /// <summary>The index as it stands in the engine's store.</summary>
    public JObject Index => JObject.Parse(Store.GetString(PlayerPrefService.PREFERENCES_KEY, "null"));

    public string IndexText => Store.GetString(PlayerPrefService.PREFERENCES_KEY, string.Empty);

    /// <summary>Initialises the current service with no log lines kept from before.</summary>
    public PlayerPrefService Initialized()
    {
        Service.Initialize();
        return Service;
    }

    /// <summary>Drops everything in memory (unflushed engine writes too) and starts a new service on the same file.</summary>
    public PlayerPrefService Restart(bool initialize = true)
    {
        Store = new PreferenceStore(Store.Folder);
        Service = new PlayerPrefService(Json, Store);
        if (initialize)
        {
            Service.Initialize();
        }

        return Service;
    }

    public IReadOnlyList<string> Errors() => Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}
