/*
 * Checks how EducationalGameSavesData keeps a lobby's progress in the preference service: one JSON
 * dictionary shared by the categories, and one list of completed games for each suffix. Saves
 * builds a lobby's data and loads it at once, while Restart on the fixture stands for the app
 * ending and starting again on the same file. The damage tests write bad text into the store,
 * restart, load, and then look for the text under a backup key.
 */
using EducationalGames.Lobby;
using Newtonsoft.Json.Linq;
using Tiptoe.Tests.Core.Storage;

namespace Tiptoe.Tests.GameFramework.Lobby;

public sealed class GameSavesTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();

    public GameSavesTests() => _prefs.Initialized();

    public void Dispose() => _prefs.Dispose();

    /// <summary>
    /// The category in lower case names the member in the shared dictionary, and the suffix ends
    /// the key of the completed list. For example, "Math" with "_shapes" uses math_saves_data and
    /// completed_game_ids_shapes.
    /// </summary>
    private EducationalGameSavesData Saves(string category = "Math", string suffix = "_math")
    {
        var saves = new EducationalGameSavesData(category, _prefs.Service, suffix);
        saves.LoadDataFromMemory();
        return saves;
    }

    private JToken Stored(string key) => JToken.Parse(_prefs.Service.GetJsonString(key));

    [Fact]
    public void A_fresh_install_reads_zeros_and_no_completed_games()
    {
        var saves = Saves();

        Assert.Equal(0, saves.CurrentLevelID);
        Assert.Equal(0, saves.MaxPlayedGameID);
        Assert.False(saves.IsGameCompleted(0));
        Assert.Empty(saves.SavesData);
        Assert.Empty(_prefs.Errors());
    }

    [Fact]
    public void A_completion_stores_the_documented_json_and_survives_a_quit_inside_the_module()
    {
        var saves = Saves("Math", "_shapes");

        // What the lobby does when a game is won: the level and the completed list are written at once.
        saves.CurrentLevelID = 4;
        saves.SaveDataToMemory();
        saves.SetGameCompleted(3);
        saves.SetGameCompleted(1);
        // Game 3 is completed for the second time, which must not add a second entry: the list
        // stays [3,1], in the order of first completion.
        saves.SetGameCompleted(3);
        saves.SaveProgression();

        // The app ends inside the module: nothing more is written, and the next run starts on the same file.
        _prefs.Restart();

        // Parsed JSON is compared, so spacing and member order don't matter here, but the names
        // and values of all three fields do. The next check is stricter on order, because arrays
        // compare element by element.
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"math_saves_data":{"CurrentLevelID":4,"MaxPlayedGameID":0,"GameIdVersion":1}}"""), Stored(EducationalGameSavesData.SAVES_DATA_KEY)));
        Assert.True(JToken.DeepEquals(JArray.Parse("[3,1]"), Stored("completed_game_ids_shapes")));

        var next = Saves("Math", "_shapes");
        Assert.Equal(4, next.CurrentLevelID);
        Assert.Equal(0, next.MaxPlayedGameID);
        Assert.Equal([3, 1], next.CompletedGameIDs);
        Assert.True(next.IsGameCompleted(1));
        Assert.False(next.IsGameCompleted(4));
    }

    [Fact]
    public void Lobbies_of_different_categories_keep_their_members_side_by_side()
    {
        var math = Saves("Math", "_math");
        math.MaxPlayedGameID = 2;
        math.SaveDataToMemory();

        var rir = Saves("RIR", "_rir");
        rir.CurrentLevelID = 7;
        rir.SaveDataToMemory();

        // A lobby that loaded before the other wrote keeps what it had and picks up the other's member on load.
        math.LoadDataFromMemory();
        math.CurrentLevelID = 1;
        math.SaveDataToMemory();

        var stored = (JObject)Stored(EducationalGameSavesData.SAVES_DATA_KEY);
        Assert.Equal(["math_saves_data", "rir_saves_data"], stored.Properties().Select(p => p.Name).Order());
        Assert.Equal(7, (int)stored["rir_saves_data"]!["CurrentLevelID"]!);
        // The 2 was stored by the first save and came back through the reload, since only
        // CurrentLevelID was set after it.
        Assert.Equal(2, (int)stored["math_saves_data"]!["MaxPlayedGameID"]!);
        Assert.Equal(1, (int)stored["math_saves_data"]!["CurrentLevelID"]!);
        Assert.Equal("rir_saves_data", rir.GetGamePrefID());
    }

    /// <summary>
    /// The damage moves inward case by case: text that is not JSON, an array as the root, a number
    /// as the member, then a level that is a word or a fraction. In each case the whole text is
    /// backed up and the data starts from zero.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("""{"math_saves_data":5}""")]
    [InlineData("""{"math_saves_data":{"CurrentLevelID":"three"}}""")]
    [InlineData("""{"math_saves_data":{"CurrentLevelID":1.5}}""")]
    public void A_damaged_progress_dictionary_is_kept_under_a_backup_key_and_read_as_fresh(string damaged)
    {
        // Written straight into the engine's store, as a crash or an old build would leave it.
        _prefs.Store.SetString(EducationalGameSavesData.SAVES_DATA_KEY, damaged);
        // The bad text must be flushed before the restart, so that the next run finds it in the
        // file.
        _prefs.Store.Flush();
        var prefs = _prefs.Restart();

        var saves = Saves();

        Assert.Equal(0, saves.CurrentLevelID);
        Assert.Empty(saves.SavesData);
        Assert.Equal(damaged, prefs.GetString(EducationalGameSavesData.SAVES_DATA_KEY + EducationalGameSavesData.DAMAGED_SUFFIX));
        Assert.Contains(_prefs.Errors(), e => e.Contains("kept under educational_module_saves_data_damaged", StringComparison.Ordinal));

        // The backup outlives the next run, and the lobby writes a sound record over the damaged one.
        saves.CurrentLevelID = 2;
        saves.SaveDataToMemory();
        _prefs.Restart();
        Assert.Equal(damaged, _prefs.Service.GetString(EducationalGameSavesData.SAVES_DATA_KEY + EducationalGameSavesData.DAMAGED_SUFFIX));
        Assert.Equal(2, Saves().CurrentLevelID);
    }

    /// <summary>
    /// In the last case one bad element discards the whole list, so the valid 1 is not kept either.
    /// </summary>
    [Theory]
    [InlineData("oops")]
    [InlineData("""{"a":1}""")]
    [InlineData("""[1,"two"]""")]
    public void A_damaged_completed_list_is_kept_under_a_backup_key_and_read_as_empty(string damaged)
    {
        _prefs.Store.SetString("completed_game_ids_math", damaged);
        _prefs.Store.Flush();
        var prefs = _prefs.Restart();

        var saves = Saves();

        Assert.Empty(saves.CompletedGameIDs);
        Assert.Equal(damaged, prefs.GetString("completed_game_ids_math_damaged"));
    }

    [Fact]
    public void A_second_damage_does_not_overwrite_the_first_backup()
    {
        _prefs.Store.SetString("completed_game_ids_math", "first");
        _prefs.Store.Flush();
        _prefs.Restart();
        // The backup is made during a load, so this call has to come between the two damages.
        // Without it "first" would be overwritten before it was saved under the backup key.
        Saves();

        _prefs.Store.SetString("completed_game_ids_math", "second");
        _prefs.Store.Flush();
        var prefs = _prefs.Restart();
        Saves();
        // Loading twice in the same run must back up "second" only once, so no key ending in
        // _damaged_3 may appear.
        Saves();

        Assert.Equal("first", prefs.GetString("completed_game_ids_math_damaged"));
        Assert.Equal("second", prefs.GetString("completed_game_ids_math_damaged_2"));
        Assert.False(prefs.HasKey("completed_game_ids_math_damaged_3"));
    }
}
