using Tiptoe.Engine;
using VunoLibs.Serialization;
using VunoLibs.Logging;

namespace VunoLibs.PlayerPreferences;

/// <summary>
/// The typed preference store over the engine's key-value store. A value reaches the engine's store the moment it
/// is set; the index is rewritten and the store flushed to the disk only by <see cref="SaveDataToMemory"/>, which
/// every write runs unless the caller passes <c>saveToMemory</c> false.
/// </summary>
/// <remarks>
/// The index keeps each record's shape, but texts and JSON values are left out of it: they are read back from
/// their own keys only, and a copy in the index would store account tokens and the like a second time.
/// </remarks>
public sealed class PlayerPrefService : IPlayerPrefService, IPreferenceServiceHandler
{
    public const string PREFERENCES_KEY = "custom_preferences";

    /// <summary>Where an index that could not be read is kept, for a developer to look at.</summary>
    public const string DAMAGED_PREFERENCES_KEY = "custom_preferences_damaged";

    private const string NotInitializedError = "Player Pref Service Is Not Initialized";

    // The service built last and the creation listeners, for the world they were made in.
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    private readonly Dictionary<string, Preference> _preferences = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PreferenceMetadata> _preferenceDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Preference> _indexRecords = new(StringComparer.Ordinal);
    private readonly PreferenceStore _engineStore;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly BooleanHandler _booleanHandler;
    private readonly IntegerHandler _integerHandler;
    private readonly FloatHandler _floatHandler;
    private readonly StringHandler _stringHandler;
    private readonly JsonHandler _jsonHandler;
    private bool _isInitialized;

    /// <summary>A store over <paramref name="engineStore"/>, or over the running world's store when none is given.</summary>
    public PlayerPrefService(IJsonSerializerService jsonSerializerService, PreferenceStore? engineStore = null)
    {
        _jsonSerializerService = jsonSerializerService;
        _engineStore = engineStore
            ?? EngineWorld.Current?.Preferences
            ?? throw new InvalidOperationException("The preference service needs a running engine world or a store of its own.");
        var slot = Slots.Current;
        slot.Instance = this;

        _booleanHandler = new BooleanHandler(_preferences, _preferenceDict, this, _engineStore);
        _integerHandler = new IntegerHandler(_preferences, _preferenceDict, this, _engineStore);
        _floatHandler = new FloatHandler(_preferences, _preferenceDict, this, _engineStore);
        _stringHandler = new StringHandler(_preferences, _preferenceDict, this, _engineStore);
        _jsonHandler = new JsonHandler(_preferences, _preferenceDict, this, _engineStore, jsonSerializerService);

        slot.Created?.Invoke(this);
    }

    /// <summary>Raised with every newly built service.</summary>
    public static event Action<PlayerPrefService>? OnPlayerPrefServiceInstanceCreated
    {
        add => Slots.Current.Created += value;
        remove => Slots.Current.Created -= value;
    }

    public event Action<Preference>? PreferenceCreatedEvent;

    public event Action<Preference>? PreferenceUpdatedEvent;

    public event Action<Preference>? PreferenceDeletedEvent;

    /// <summary>The service built last; an emulated module reuses it instead of building a second store.</summary>
    public static PlayerPrefService? Instance => Slots.Current.Instance;

    public void Initialize()
    {
        if (_isInitialized)
        {
            SafeLogger.Log("Player Pref Service Is Already Initialized");
            return;
        }

        _isInitialized = true;
        LoadIndex();
    }

    public void SetJson<T>(string key, T value, bool saveToMemory = true, string tags = IPlayerPrefService.DEFAULT_TAG) =>
        _jsonHandler.SetJson(key, value, saveToMemory, tags);

    public T GetJson<T>(string key, T defaultValue = default!)
    {
        CheckInitialized();
        return _jsonHandler.GetJson(key, defaultValue);
    }

    public bool PopulateObject<T>(string key, T target)
    {
        CheckInitialized();
        return _jsonHandler.PopulateObject(key, target);
    }

    public void SetJsonFromString(string key, string json, bool saveToMemory, string tag = IPlayerPrefService.DEFAULT_TAG)
    {
        CheckInitialized();
        _jsonHandler.SetJsonFromString(key, json, saveToMemory, tag);
    }

    public string GetJsonString(string key, string defaultValue = "")
    {
        CheckInitialized();
        return _jsonHandler.GetJsonString(key, defaultValue);
    }

    public void SetInt(string key, int value, bool saveToMemory = true, string tags = IPlayerPrefService.DEFAULT_TAG)
    {
        CheckInitialized();
        _integerHandler.Set(key, value, saveToMemory, tags);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckInitialized();
        return _integerHandler.Get(key, defaultValue);
    }

    public void SetFloat(string key, float value, bool saveToMemory = true, string tags = IPlayerPrefService.DEFAULT_TAG)
    {
        CheckInitialized();
        _floatHandler.Set(key, value, saveToMemory, tags);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        CheckInitialized();
        return _floatHandler.Get(key, defaultValue);
    }

    public void SetString(string key, string value, bool saveToMemory = true, string tags = IPlayerPrefService.DEFAULT_TAG)
    {
        CheckInitialized();
        _stringHandler.Set(key, value, saveToMemory, tags);
    }

    public string GetString(string key, string defaultValue = "")
    {
        CheckInitialized();
        return _stringHandler.Get(key, defaultValue);
    }

    public void SetBool(string key, bool value, bool saveToMemory = true, string tags = IPlayerPrefService.DEFAULT_TAG)
    {
        CheckInitialized();
        _booleanHandler.Set(key, value, saveToMemory, tags);
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        CheckInitialized();
        return _booleanHandler.Get(key, defaultValue);
    }

    public void DeleteKey(string key, bool saveToMemory = false, bool invokeEvent = true)
    {
        CheckInitialized();
        if (string.IsNullOrWhiteSpace(key))
        {
            SafeLogger.LogError("Key is null or empty");
            if (key is null)
            {
                return;
            }
        }

        _preferences.Remove(key, out var record);
        _preferenceDict.Remove(key);
        if (record is not null && invokeEvent)
        {
            Raise(PreferenceDeletedEvent, record, nameof(PreferenceDeletedEvent));
        }

        // The engine entry goes even without a record: raw values written past the index are removed too.
        _engineStore.DeleteKey(key);
        if (saveToMemory)
        {
            SaveDataToMemory();
        }
    }

    public void DeleteAll()
    {
        CheckInitialized();
        _preferences.Clear();
        _preferenceDict.Clear();
        _engineStore.DeleteAll();
        SaveDataToMemory();
    }

    public bool HasKey(string key)
    {
        CheckInitialized();
        return key is not null && _preferences.ContainsKey(key);
    }

    public void SaveDataToMemory()
    {
        foreach (var record in _preferences.Values)
        {
            if (record.IsModified)
            {
                WriteToEngine(record);
            }
        }

        _engineStore.SetString(PREFERENCES_KEY, _jsonSerializerService.Serialize(IndexRecords()));
        _engineStore.Flush();
        foreach (var record in _preferences.Values)
        {
            record.IsModified = false;
        }
    }

    public Dictionary<string, Preference> GetAllPlayerPrefs()
    {
        // The live map: once loaded it is kept up to date by every write, and reading the store again would drop
        // what a caller (the preference console) has edited in place and not yet saved.
        if (!_isInitialized)
        {
            LoadIndex();
        }

        return _preferences;
    }

    public void InvokeUpdateEvent(Preference preference) => Raise(PreferenceUpdatedEvent, preference, nameof(PreferenceUpdatedEvent));

    public void InvokeCreateEvent(Preference preference) => Raise(PreferenceCreatedEvent, preference, nameof(PreferenceCreatedEvent));

    private static void Raise(Action<Preference>? handlers, Preference preference, string name)
    {
        if (handlers is null)
        {
            return;
        }

        try
        {
            handlers(preference);
        }
        catch (Exception e)
        {
            // A failing listener must not undo a write that has already reached the store.
            SafeLogger.LogError($"PlayerPrefService: a listener of {name} for {preference.Key} failed: {e.Message}");
        }
    }

    private void CheckInitialized()
    {
        if (!_isInitialized)
        {
            SafeLogger.LogError(NotInitializedError);
        }
    }

    /// <summary>The records as the index stores them: texts and JSON values stay under their own keys only.</summary>
    private Dictionary<string, Preference> IndexRecords()
    {
        _indexRecords.Clear();
        foreach (var (key, record) in _preferences)
        {
            _indexRecords[key] = record.Type is PreferenceType.String or PreferenceType.Json
                ? new Preference { Key = record.Key, Type = record.Type, Tag = record.Tag, IsModified = record.IsModified }
                : record;
        }

        return _indexRecords;
    }

    private void WriteToEngine(Preference record)
    {
        switch (record.Type)
        {
            case PreferenceType.Bool:
                _engineStore.SetInt(record.Key, record.BoolValue ? 1 : 0);
                break;
            case PreferenceType.Int:
                _engineStore.SetInt(record.Key, record.IntValue);
                break;
            case PreferenceType.Float:
                _engineStore.SetFloat(record.Key, record.FloatValue);
                break;
            case PreferenceType.String:
            case PreferenceType.Json:
                _engineStore.SetString(record.Key, record.StringValue);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(record), record.Type, $"Preference {record.Key} has an unknown type.");
        }
    }

    private void LoadIndex()
    {
        if (!_engineStore.HasKey(PREFERENCES_KEY))
        {
            if (_engineStore.Keys.Count == 0)
            {
                // A first start: nothing is stored yet.
                SaveDataToMemory();
                return;
            }

            // Values without their index are damage, not an empty store: the backup holds the index, or the values rebuild it.
            if (_engineStore.ReplaceWithBackupHaving(PREFERENCES_KEY))
            {
                SafeLogger.LogError($"PlayerPrefService: the stored preferences have no index ({PREFERENCES_KEY}); the backup was read instead.");
                _engineStore.Flush();
            }
            else
            {
                RebuildIndex(string.Empty);
                return;
            }
        }

        var text = _engineStore.GetString(PREFERENCES_KEY, string.Empty);
        var stored = string.IsNullOrEmpty(text) ? null : _jsonSerializerService.Deserialize<Dictionary<string, PreferenceMetadata?>?>(text, null);
        if (stored is null)
        {
            RebuildIndex(text);
            return;
        }

        _preferences.Clear();
        foreach (var (key, entry) in stored)
        {
            if (entry is not null && !string.IsNullOrWhiteSpace(key))
            {
                _preferenceDict.TryAdd(key, entry);
            }
        }

        List<string>? unknown = null;
        foreach (var (key, entry) in _preferenceDict)
        {
            var record = ReadFromEngine(key, entry);
            if (record is null)
            {
                SafeLogger.LogError($"PlayerPrefService: the stored preference {key} has the unknown type {(int)entry.Type} and is left out.");
                (unknown ??= new List<string>()).Add(key);
                continue;
            }

            _preferences[key] = record;
        }

        if (unknown is not null)
        {
            foreach (var key in unknown)
            {
                _preferenceDict.Remove(key);
            }
        }
    }

    /// <summary>
    /// The index cannot be read: every value is still under its own key with its stored kind, so the records are
    /// made again from those. Without this every setting reads as its default, and the defaults are then saved over
    /// the good values and their backup. The damaged text is kept under <see cref="DAMAGED_PREFERENCES_KEY"/>.
    /// </summary>
    private void RebuildIndex(string damagedText)
    {
        if (damagedText.Length > 0)
        {
            _engineStore.SetString(DAMAGED_PREFERENCES_KEY, damagedText);
        }

        var keys = new List<string>(_engineStore.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (key is PREFERENCES_KEY or DAMAGED_PREFERENCES_KEY || string.IsNullOrWhiteSpace(key) || _preferences.ContainsKey(key)
                || !_engineStore.TryGetKind(key, out var kind))
            {
                continue;
            }

            var record = RecordOfKind(key, kind);
            _preferences[key] = record;
            _preferenceDict[key] = new PreferenceMetadata(record.Type, record.Tag);
        }

        // The rebuilt index replaces the damaged one in memory, so a later look finds it and logs nothing again.
        _engineStore.SetString(PREFERENCES_KEY, _jsonSerializerService.Serialize(IndexRecords()));
        var why = damagedText.Length == 0 ? "are missing or empty" : "cannot be read";
        var kept = damagedText.Length == 0 ? string.Empty : $"; the damaged index is kept under {DAMAGED_PREFERENCES_KEY}";
        SafeLogger.LogError($"PlayerPrefService: the stored preferences ({PREFERENCES_KEY}) {why}; {_preferences.Count} preferences were found again from their stored values{kept}.");
    }

    /// <summary>A record read by the kind the engine's store keeps; a flag is kept as an integer, so both readings are set.</summary>
    private Preference RecordOfKind(string key, PreferenceKind kind)
    {
        switch (kind)
        {
            case PreferenceKind.Int:
                var number = _engineStore.GetInt(key, 0);
                var record = Preference.CreateInt(key, number, IPlayerPrefService.DEFAULT_TAG);
                record.BoolValue = number == 1;
                return record;
            case PreferenceKind.Float:
                return Preference.CreateFloat(key, _engineStore.GetFloat(key, 0f), IPlayerPrefService.DEFAULT_TAG);
            default:
                var text = _engineStore.GetString(key, string.Empty);
                return IsJsonRecord(text)
                    ? Preference.CreateJson(key, text, IPlayerPrefService.DEFAULT_TAG)
                    : Preference.CreateString(key, text, IPlayerPrefService.DEFAULT_TAG);
        }
    }

    private static bool IsJsonRecord(string text)
    {
        var trimmed = text.AsSpan().Trim();
        if (trimmed.Length < 2 || !((trimmed[0] == '{' && trimmed[^1] == '}') || (trimmed[0] == '[' && trimmed[^1] == ']')))
        {
            return false;
        }

        try
        {
            Newtonsoft.Json.Linq.JToken.Parse(text);
            return true;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }

    private Preference? ReadFromEngine(string key, PreferenceMetadata entry) => entry.Type switch
    {
        PreferenceType.Bool => Preference.CreateBool(key, _engineStore.GetInt(key, 0) == 1, entry.Tag),
        PreferenceType.Int => Preference.CreateInt(key, _engineStore.GetInt(key, 0), entry.Tag),
        PreferenceType.Float => Preference.CreateFloat(key, _engineStore.GetFloat(key, 0f), entry.Tag),
        PreferenceType.String => Preference.CreateString(key, _engineStore.GetString(key, string.Empty), entry.Tag),
        PreferenceType.Json => Preference.CreateJson(key, _engineStore.GetString(key, string.Empty), entry.Tag),
        _ => null,
    };

    private sealed class Slot
    {
        public PlayerPrefService? Instance { get; set; }

        public Action<PlayerPrefService>? Created { get; set; }
    }
}
