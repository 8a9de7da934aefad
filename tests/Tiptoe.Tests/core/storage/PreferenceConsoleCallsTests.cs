/*
 * Exercises in-place editing of preference records, with each test starting from an int under
 * "lives" and a JSON value under "record". GetAllPlayerPrefs hands out live records; the caller
 * changes a value, sets IsModified and calls SaveDataToMemory, which writes the value out and
 * clears the flag. Restarting the fixture rereads the file to prove what was kept.
 */
namespace Tiptoe.Tests.Core.Storage;

/// <summary>The calls the developer console makes on the store: list, edit in place, save, delete, copy.</summary>
public sealed class PreferenceConsoleCallsTests : IDisposable
{
    private readonly PrefsFixture _prefs = new();

    public PreferenceConsoleCallsTests()
    {
        var prefs = _prefs.Initialized();
        prefs.SetInt("lives", 3);
        prefs.SetJson("record", new Holder { Name = "before" });
    }

    public void Dispose() => _prefs.Dispose();

    [Fact]
    public void Records_edited_in_place_and_saved_are_written_to_their_keys_and_the_flag_is_cleared()
    {
        var all = _prefs.Service.GetAllPlayerPrefs();
        // Both calls return the same collection, so the records edited below are the ones the
        // service saves.
        Assert.Same(all, _prefs.Service.GetAllPlayerPrefs());

        all["lives"].IntValue = 9;
        all["lives"].IsModified = true;
        all["record"].StringValue = "{\"Name\":\"edited\"}";
        all["record"].IsModified = true;
        _prefs.Service.SaveDataToMemory();

        Assert.False(all["lives"].IsModified);
        Assert.Equal(9, _prefs.Store.GetInt("lives"));
        var next = _prefs.Restart();
        Assert.Equal(9, next.GetInt("lives"));
        Assert.Equal("edited", next.GetJson<Holder>("record")!.Name);
    }

    /// <summary>
    /// Creating another preference must neither replace the edited record nor reload its value, or
    /// the 9 would be lost before the save.
    /// </summary>
    [Fact]
    public void Listing_again_keeps_edits_made_in_place_until_they_are_saved()
    {
        var lives = _prefs.Service.GetAllPlayerPrefs()["lives"];
        lives.IntValue = 9;
        lives.IsModified = true;

        // The console lists again on every created preference, between an edit and its save.
        _prefs.Service.SetString("name", "Ana");
        var listed = _prefs.Service.GetAllPlayerPrefs()["lives"];
        _prefs.Service.SaveDataToMemory();

        Assert.Same(lives, listed);
        Assert.Equal(9, listed.IntValue);
        Assert.Equal(9, _prefs.Restart().GetInt("lives"));
    }

    /// <summary>
    /// The save after the deletion must not write the key back. The -1 is the fallback passed to
    /// GetInt, returned because the key is gone.
    /// </summary>
    [Fact]
    public void The_delete_button_removes_the_key_for_good()
    {
        var deleted = new List<string>();
        _prefs.Service.PreferenceDeletedEvent += p => deleted.Add(p.Key);

        _prefs.Service.DeleteKey("lives", false, true);
        _prefs.Service.SaveDataToMemory();

        Assert.Equal(new[] { "lives" }, deleted);
        Assert.Null(_prefs.Index["lives"]);
        var next = _prefs.Restart();
        Assert.False(next.HasKey("lives"));
        Assert.Equal(-1, next.GetInt("lives", -1));
    }

    [Fact]
    public void The_list_refreshes_on_each_created_preference_and_copies_values_as_text()
    {
        var refreshed = new List<int>();
        _prefs.Service.PreferenceCreatedEvent += _ => refreshed.Add(_prefs.Service.GetAllPlayerPrefs().Count);

        _prefs.Service.SetString("name", "Ana");

        // Two preferences from the constructor plus the new one make 3, so the event fires once,
        // after the record has joined the list.
        Assert.Equal(new[] { 3 }, refreshed);
        var all = _prefs.Service.GetAllPlayerPrefs();
        Assert.Equal("Ana", all["name"].GetValue()?.ToString());
        Assert.Equal("3", all["lives"].GetValue()?.ToString());
        Assert.Equal("{\"Name\":\"before\",\"Items\":[],\"Child\":null}", all["record"].GetValue());
    }
}
