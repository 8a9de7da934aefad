using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace EducationalGames.Lobby;

/// <summary>
/// One in-module lobby's progress in the preference store. All lobbies share one progress dictionary keyed by
/// category; each lobby keeps its completed games under its own suffixed key. A stored text that is not what these
/// keys hold is kept under a backup key and read as a fresh save, so a damaged file never stops the lobby and
/// never silently throws the child's progress away.
/// </summary>
public sealed class EducationalGameSavesData
{
    public const string SAVES_DATA_KEY = "educational_module_saves_data";

    public const string COMPLETED_GAME_IDS = "completed_game_ids";

    /// <summary>Appended to a key to name the copy of its damaged text.</summary>
    public const string DAMAGED_SUFFIX = "_damaged";

    /// <summary>Identifiers are places in the module's whole list, coming-soon games included.</summary>
    public const int ModuleListIds = 1;

    private const string Section = "General";

    private readonly List<int> _completedGameIDList;

    private readonly IPlayerPrefService _playerPrefService;

    private readonly string _categoryID;

    private readonly string _suffix;

    public EducationalGameSavesData(string? category, IPlayerPrefService playerPrefService, string? suffix)
    {
        _categoryID = category ?? string.Empty;
        _playerPrefService = playerPrefService;
        _suffix = suffix ?? string.Empty;
        SavesData = new Dictionary<string, SaveData>();
        _completedGameIDList = ReadCompletedList();
    }

    public Dictionary<string, SaveData> SavesData { get; }

    /// <summary>The completed games in the order they were first completed.</summary>
    public IReadOnlyList<int> CompletedGameIDs => _completedGameIDList;

    public string CompletedGameIdsKey => COMPLETED_GAME_IDS + _suffix;

    public int CurrentLevelID
    {
        get => SavesData.TryGetValue(GetGamePrefID(), out var data) && data is not null ? data.CurrentLevelID : 0;
        set => Record().CurrentLevelID = value;
    }

    public int MaxPlayedGameID
    {
        get => SavesData.TryGetValue(GetGamePrefID(), out var data) && data is not null ? data.MaxPlayedGameID : 0;
        set => Record().MaxPlayedGameID = value;
    }

    /// <summary>
    /// Whether the stored progress predates identifiers that count every game of the module: a record without
    /// the version, or completed games stored with no record.
    /// </summary>
    public bool NeedsRenumbering =>
        SavesData.TryGetValue(GetGamePrefID(), out var data) && data is not null ? data.GameIdVersion < ModuleListIds : _completedGameIDList.Count > 0;

    /// <summary>Moves every stored identifier through <paramref name="renumber"/>, marks the record current and writes both keys.</summary>
    public void RenumberGames(Func<int, int> renumber)
    {
        var record = Record();
        record.CurrentLevelID = renumber(record.CurrentLevelID);
        record.MaxPlayedGameID = renumber(record.MaxPlayedGameID);
        record.GameIdVersion = ModuleListIds;
        for (var i = 0; i < _completedGameIDList.Count; i++)
        {
            _completedGameIDList[i] = renumber(_completedGameIDList[i]);
        }

        SaveDataToMemory();
        SaveProgression();
    }

    public string GetGamePrefID() => _categoryID.ToLower(CultureInfo.CurrentCulture) + "_saves_data";

    public bool IsGameCompleted(int id) => _completedGameIDList.Contains(id);

    public void SetGameCompleted(int id)
    {
        if (!_completedGameIDList.Contains(id))
        {
            _completedGameIDList.Add(id);
        }
    }

    /// <summary>Adds or replaces the records stored for every category; other lobbies' records travel along.</summary>
    public void LoadDataFromMemory()
    {
        var stored = _playerPrefService.GetJsonString(SAVES_DATA_KEY, string.Empty);
        if (IsNothing(stored))
        {
            return;
        }

        if (!IsProgressDictionary(stored))
        {
            KeepDamaged(SAVES_DATA_KEY, stored);
            return;
        }

        _playerPrefService.PopulateObject(SAVES_DATA_KEY, SavesData);

        // A member stored as null would read as a record of zeros later; drop it so writing creates a real one.
        foreach (var key in SavesData.Where(pair => pair.Value is null).Select(pair => pair.Key).ToList())
        {
            SavesData.Remove(key);
        }
    }

    public void SaveDataToMemory() => _playerPrefService.SetJson(SAVES_DATA_KEY, SavesData, true, Section);

    /// <summary>Writes the completed games; call it after every completion so a quit inside the module keeps them.</summary>
    public void SaveProgression() => _playerPrefService.SetJson(CompletedGameIdsKey, _completedGameIDList, true, Section);

    private SaveData Record()
    {
        var key = GetGamePrefID();
        if (!SavesData.TryGetValue(key, out var data) || data is null)
        {
            data = new SaveData { GameIdVersion = ModuleListIds };
            SavesData[key] = data;
        }

        return data;
    }

    private List<int> ReadCompletedList()
    {
        var key = CompletedGameIdsKey;
        var stored = _playerPrefService.GetJsonString(key, string.Empty);
        if (IsNothing(stored))
        {
            return new List<int>();
        }

        if (!IsIdList(stored))
        {
            KeepDamaged(key, stored);
            return new List<int>();
        }

        return _playerPrefService.GetJson(key, new List<int>()) ?? new List<int>();
    }

    private static bool IsNothing(string? stored) => string.IsNullOrWhiteSpace(stored) || stored.Trim() == "null";

    private static bool IsProgressDictionary(string stored)
    {
        if (Parse(stored) is not JObject root)
        {
            return false;
        }

        foreach (var member in root.Properties())
        {
            if (member.Value.Type == JTokenType.Null)
            {
                continue;
            }

            if (member.Value is not JObject record)
            {
                return false;
            }

            foreach (var field in record.Properties())
            {
                var known = field.Name is nameof(SaveData.CurrentLevelID) or nameof(SaveData.MaxPlayedGameID) or nameof(SaveData.GameIdVersion);
                if (known && !IsInt(field.Value))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool IsIdList(string stored) => Parse(stored) is JArray list && list.All(IsInt);

    private static bool IsInt(JToken token) =>
        token.Type == JTokenType.Integer && token.Value<long>() is >= int.MinValue and <= int.MaxValue;

    private static JToken? Parse(string text)
    {
        try
        {
            return JToken.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void KeepDamaged(string key, string stored)
    {
        // An earlier backup is never overwritten: the oldest damage may be the one someone needs to look at.
        var backup = key + DAMAGED_SUFFIX;
        for (var n = 2; _playerPrefService.HasKey(backup) && _playerPrefService.GetString(backup) != stored; n++)
        {
            backup = key + DAMAGED_SUFFIX + "_" + n.ToString(CultureInfo.InvariantCulture);
        }

        SafeLogger.LogError("EducationalGameSavesData: the text stored under " + key + " is not a saved progress; kept under " + backup + ", starting from a fresh save");
        _playerPrefService.SetString(backup, stored, true, Section);
    }
}
