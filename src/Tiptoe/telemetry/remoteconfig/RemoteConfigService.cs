/*
 * Serves typed look-ups from one current list, which starts as private copies of the shipped
 * defaults. InitializeAsync lays the saved values over those copies, passes them to the loader and
 * waits, with a time limit, for its finish event. OnLoaderFinished then swaps in the loader's
 * list, saves it and publishes the status. The typed getters go through Find, an ordinal search in
 * list order, so they follow the swap without further work.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using VunoLibs.Serialization;

namespace VunoLibs.RemoteConfig;

/// <summary>
/// The front door to remotely configured values. Every value has a shipped default; at start-up the loader brings
/// the current values, which are cached for the next launch. Until the loader finishes — also after the 15-second
/// wait has given up — look-ups are served from the defaults with last run's cached values laid over them.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService
{
    private const int LoaderTimeoutSeconds = 15;

    private readonly List<RemoteData> _defaultRemoteData = new();
    private readonly IRemoteConfigDataLoader _remoteConfigDataLoader;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private List<RemoteData> _remoteDataList;

    public RemoteConfigService(
        RemoteDataCollection defaults,
        IRemoteConfigDataLoader remoteConfigDataLoader,
        IPlayerPrefService playerPrefService,
        IJsonSerializerService jsonSerializerService,
        IAsyncTaskRunner asyncTaskRunner)
    {
        _remoteConfigDataLoader = remoteConfigDataLoader;
        _playerPrefService = playerPrefService;
        _jsonSerializerService = jsonSerializerService;
        _asyncTaskRunner = asyncTaskRunner;
        foreach (var entity in defaults.DefaultRemoteDataList)
        {
            if (entity?.RemoteData is { } data)
            {
                // Cloned because loading the saved values writes into these entries, and the asset
                // records must keep their shipped values.
                _defaultRemoteData.Add(data.Clone());
            }
        }

        // Both fields point to the same list here, so values loaded in InitializeAsync show up in
        // look-ups at once.
        _remoteDataList = _defaultRemoteData;
    }

    public event Action<InitStatus>? OnInitializedEvent;

    public InitStatus InitStatus { get; private set; }

    /// <summary>
    /// A failed load counts as finished too, which lets the wait in InitializeAsync end early
    /// instead of running to its limit.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "RemoteConfigService";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        foreach (var data in _defaultRemoteData)
        {
            data.LoadRemoteDataFromMemory(_playerPrefService);
        }

        // Subscribed before Initialize because a loader may raise the event inside that call, as
        // PendingRemoteConfigDataLoader does; a later subscription would miss it.
        _remoteConfigDataLoader.OnInitializationFinished += OnLoaderFinished;
        _remoteConfigDataLoader.Initialize(_defaultRemoteData);
        // Giving up leaves the subscription and the Running status in place, so a late finish
        // still swaps the list and raises OnInitializedEvent.
        await _asyncTaskRunner.WaitUntil(() => Initialized, LoaderTimeoutSeconds);
    }

    public List<RemoteData> GetRemoteData() => _remoteDataList;

    public List<RemoteData> GetRemoteData(string prefix, ValueType type)
    {
        var found = new List<RemoteData>();
        foreach (var data in _remoteDataList)
        {
            // A null prefix is read as empty and matches every key of the given type.
            if (data.Type == type && data.Key.StartsWith(prefix ?? string.Empty, StringComparison.Ordinal))
            {
                found.Add(data);
            }
        }

        return found;
    }

    /// <summary>
    /// The entry's type is not checked: a Long entry holding 1 is read through its separate bool
    /// field, not converted to true.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => Find(key) is { } d ? d.BoolValue : defaultValue;

    public long GetLong(string key, long defaultValue) => Find(key) is { } d ? d.LongValue : defaultValue;

    public double GetDouble(string key, double defaultValue) => Find(key) is { } d ? d.DoubleValue : defaultValue;

    /// <summary>
    /// An entry whose string is null also yields the default, unlike the numeric getters, where a
    /// found entry decides.
    /// </summary>
    public string GetString(string key, string defaultValue) => Find(key)?.StringValue ?? defaultValue;

    public T GetJson<T>(string key, T defaultValue)
    {
        if (Find(key) is not { } data)
        {
            return defaultValue;
        }

        try
        {
            var value = _jsonSerializerService.Deserialize<T>(data.StringValue ?? string.Empty, default!);
            // Null falls back to the caller's default; a non-nullable value type is returned as it
            // came.
            return value is null ? defaultValue : value;
        }
        catch (Exception e)
        {
            EngineLog.Error("RemoteConfigService.DeserializeObject: " + e.Message);
            return defaultValue;
        }
    }

    public bool PopulateObject<T>(string key, T target)
    {
        var text = Find(key)?.StringValue;
        // A missing key or empty text returns false before the target is touched.
        return !string.IsNullOrEmpty(text) && _jsonSerializerService.PopulateObject(text, target);
    }

    private RemoteData? Find(string key)
    {
        foreach (var data in _remoteDataList)
        {
            if (string.Equals(data.Key, key, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    private void OnLoaderFinished(InitStatus status)
    {
        _remoteConfigDataLoader.OnInitializationFinished -= OnLoaderFinished;
        // A null list becomes an empty one, after which look-ups return the caller's defaults.
        _remoteDataList = _remoteConfigDataLoader.GetRemoteData() ?? new List<RemoteData>();
        // Look-ups serve the first entry of a key, so the cache keeps that one for the next run too.
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var data in _remoteDataList)
        {
            if (written.Add(data.Key))
            {
                data.SaveRemoteDataToMemory(_playerPrefService);
            }
        }

        _playerPrefService.SaveDataToMemory();
        // Set after the list is swapped and saved, since this ends the wait in InitializeAsync;
        // subscribers are told last and see the finished state.
        InitStatus = status;
        OnInitializedEvent?.Invoke(status);
    }
}
