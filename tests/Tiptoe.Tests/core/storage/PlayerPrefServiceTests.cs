/*
 * Checks the preference service, which keeps each value under its own key in the engine's store
 * and lists the keys with type and tag in a JSON index stored beside them. A write goes to the
 * engine store, then, if saving is asked for, into the index and to disk, and then raises an
 * event. The tests drive the service through PrefsFixture and look at both the raw store and the
 * index. Restart gives a new service over the saved data, so tests that plant raw values flush
 * them first. Initialize loads the index and must merge it with entries made earlier.
 */
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PlayerPrefServiceTests : IDisposable
{
    /// <summary>
    /// The fields of one index record in the order they are written. The test compares sequences,
    /// so a reordered field fails as well as a renamed one.
    /// </summary>
    private static readonly string[] RecordShape = ["Key", "Type", "Tag", "StringValue", "IntValue", "FloatValue", "BoolValue", "IsModified"];

    private readonly PrefsFixture _prefs = new();

    public void Dispose() => _prefs.Dispose();

    private PlayerPrefService Prefs => _prefs.Service;

    [Fact]
    public void A_first_run_stores_an_empty_index_and_flushes_it()
    {
        _prefs.Initialized();

        // An empty index is an empty JSON object, and it is already on disk before any preference
        // is written.
        Assert.Equal("{}", _prefs.IndexText);
        Assert.False(_prefs.Store.HasUnsavedChanges);
        Assert.True(File.Exists(_prefs.Store.FilePath));
        Assert.Empty(_prefs.Errors());
    }

    /// <summary>
    /// Each row gives a key, a write, the expected type number (0 bool, 1 int, 2 float, 3 string, 4
    /// JSON) and the expected value fields. The text value is null in each row because texts stay
    /// out of the index.
    /// </summary>
    public static TheoryData<string, Action<IPlayerPrefService>, int, JToken?, int, float, bool> Writes => new()
    {
        { "flag", p => p.SetBool("flag", true, tags: "Sound"), 0, null, 0, 0f, true },
        { "lives", p => p.SetInt("lives", 5, tags: "Sound"), 1, null, 5, 0f, false },
        { "volume", p => p.SetFloat("volume", 0.25f, tags: "Sound"), 2, null, 0, 0.25f, false },
        { "token", p => p.SetString("token", "secret-token-123", tags: "Sound"), 3, null, 0, 0f, false },
        { "record", p => p.SetJson("record", new Holder { Name = "secret-token-123" }, tags: "Sound"), 4, null, 0, 0f, false },
        { "raw", p => p.SetJsonFromString("raw", "{\"Name\":\"secret-token-123\"}", true, "Sound"), 4, null, 0, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_write_lists_its_key_in_the_index_with_type_and_tag_but_no_text_values(
        string key, Action<IPlayerPrefService> write, int type, JToken? stringValue, int intValue, float floatValue, bool boolValue)
    {
        _prefs.Initialized();

        write(Prefs);

        var entry = (JObject)_prefs.Index[key]!;
        Assert.Equal(RecordShape, entry.Properties().Select(p => p.Name));
        Assert.Equal(key, (string?)entry["Key"]);
        // The type must be a JSON number. The cast on the next line would also accept a number
        // written as text, so it cannot prove this alone.
        Assert.Equal(JTokenType.Integer, entry["Type"]!.Type);
        Assert.Equal(type, (int)entry["Type"]!);
        Assert.Equal("Sound", (string?)entry["Tag"]);
        // A null in the index is a JSON token, not a C# null, so the row's null is turned into
        // such a token before the comparison.
        Assert.True(JToken.DeepEquals(stringValue ?? JValue.CreateNull(), entry["StringValue"]));
        Assert.Equal(intValue, (int)entry["IntValue"]!);
        Assert.Equal(floatValue, (float)entry["FloatValue"]!);
        Assert.Equal(boolValue, (bool)entry["BoolValue"]!);
        Assert.False((bool)entry["IsModified"]!);
        // The string and JSON rows carry this marker, so a copy of their text anywhere in the
        // index would be found.
        Assert.DoesNotContain("secret-token-123", _prefs.IndexText, StringComparison.Ordinal);
        // The index is written on one line, without indentation.
        Assert.DoesNotContain("\n", _prefs.IndexText, StringComparison.Ordinal);
        Assert.False(_prefs.Store.HasUnsavedChanges);
        Assert.Empty(_prefs.Errors());
    }

    [Fact]
    public void Every_kind_of_value_comes_back_from_its_own_key_in_the_next_run()
    {
        _prefs.Initialized();
        Prefs.SetBool("flag", true);
        Prefs.SetInt("lives", 5);
        Prefs.SetFloat("volume", 0.25f);
        Prefs.SetString("token", "abc");
        Prefs.SetJson("record", new Holder { Name = "n", Items = { "a" } });

        // The engine store has no bool of its own here; the flag is held as the integer 1.
        Assert.Equal(1, _prefs.Store.GetInt("flag"));
        var next = _prefs.Restart();

        Assert.True(next.GetBool("flag"));
        Assert.Equal(5, next.GetInt("lives"));
        Assert.Equal(0.25f, next.GetFloat("volume"));
        Assert.Equal("abc", next.GetString("token"));
        var record = next.GetJson<Holder>("record");
        Assert.Equal("n", record!.Name);
        Assert.Equal(new[] { "a" }, record.Items);
        // The keys come back in the order they were first written, because the comparison is of
        // sequences.
        Assert.Equal(new[] { "flag", "lives", "volume", "token", "record" }, next.GetAllPlayerPrefs().Keys);
        // General is the tag of a preference written without one.
        Assert.All(next.GetAllPlayerPrefs().Values, p => Assert.Equal("General", p.Tag));
        Assert.Empty(_prefs.Errors());
    }

    [Fact]
    public void A_bool_is_true_only_for_the_engine_integer_1()
    {
        _prefs.Initialized();
        Prefs.SetBool("flag", true);
        // The index still lists the key as a bool, but its stored integer is now 2. That reads as
        // false, and the default true is not used because the key exists.
        _prefs.Store.SetInt("flag", 2);
        _prefs.Store.Flush();

        Assert.False(_prefs.Restart().GetBool("flag", defaultValue: true));
    }

    [Fact]
    public void A_key_only_in_the_engine_store_is_adopted_by_the_first_read_and_indexed_at_the_next_save()
    {
        _prefs.Initialized();
        // Writing straight to the engine store leaves the key without a record, which is why the
        // service's HasKey denies it below.
        _prefs.Store.SetString("legacy", "kept");
        _prefs.Store.Flush();
        var next = _prefs.Restart();
        var created = new List<Preference>();
        next.PreferenceCreatedEvent += created.Add;

        Assert.False(next.HasKey("legacy"));
        // The read finds the key in the engine store, makes a record for it and raises the created
        // event, but does not save. The index therefore lacks the key until SaveDataToMemory runs.
        Assert.Equal("kept", next.GetString("legacy", "default"));

        Assert.Equal("legacy", Assert.Single(created).Key);
        Assert.True(next.HasKey("legacy"));
        Assert.Null(_prefs.Index["legacy"]);
        next.SaveDataToMemory();
        Assert.Equal((int)PreferenceType.String, (int)_prefs.Index["legacy"]!["Type"]!);
    }

    [Fact]
    public void Json_adopted_from_the_engine_store_reads_the_same_now_and_in_later_runs()
    {
        _prefs.Store.SetString("record", "{\"Name\":\"raw\"}");
        _prefs.Store.Flush();
        var next = _prefs.Restart();

        Assert.Equal("raw", next.GetJson<Holder>("record")!.Name);
        // The first read adopts the raw text, while this one meets the record made by it. Both
        // must parse the same text, and so must a read after the index has been saved.
        Assert.Equal("raw", next.GetJson<Holder>("record")!.Name);
        next.SaveDataToMemory();

        Assert.Equal("raw", _prefs.Restart().GetJson<Holder>("record")!.Name);
    }

    [Fact]
    public void Writing_a_key_with_another_type_logs_it_and_the_key_takes_the_new_type()
    {
        _prefs.Initialized();
        Prefs.SetInt("count", 5);

        // The type mismatch is logged, but the write still goes through and changes the record's
        // type.
        Prefs.SetString("count", "five");

        Assert.Equal("PlayerPrefService: SetString: key count is not of type string", Assert.Single(_prefs.Errors()));
        Assert.Equal("five", Prefs.GetString("count"));
        // The earlier number can still be read in this run. After a restart the key holds only the
        // text, so GetInt gives 0.
        Assert.Equal(5, Prefs.GetInt("count"));
        Assert.Equal(PreferenceType.String, Prefs.GetAllPlayerPrefs()["count"].Type);
        Assert.Equal(0, _prefs.Restart().GetInt("count"));
    }

    [Fact]
    public void The_bool_mismatch_names_the_type_the_key_had()
    {
        _prefs.Initialized();
        Prefs.SetFloat("x", 1f);

        Prefs.SetBool("x", true);

        // The message names Float, the type before the write, so it has to be composed before the
        // record changes to bool.
        Assert.Equal("PlayerPrefService: SetBool: key x is not of type bool it is of type Float", Assert.Single(_prefs.Errors()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_key_is_refused_by_every_setter_with_its_own_error(string? key)
    {
        _prefs.Initialized();

        Prefs.SetBool(key!, true);
        Prefs.SetInt(key!, 1);
        Prefs.SetFloat(key!, 1f);
        Prefs.SetString(key!, "x");
        Prefs.SetJson(key!, new Holder());
        Prefs.SetJsonFromString(key!, "{}", true);

        // One message per setter, in the order of the calls, and neither a record nor an index
        // entry is left behind.
        Assert.Equal(
            new[]
            {
                "PlayerPrefService: SetBool: key is null or empty",
                "PlayerPrefService: SetInt: key is null or empty",
                "PlayerPrefService: SetFloat: key is null or empty",
                "PlayerPrefService: SetString: key is null or empty",
                "PlayerPrefService: SetJson: key is null or empty",
                "PlayerPrefService: SetJsonFromString: key is null or empty",
            },
            _prefs.Errors());
        Assert.Empty(Prefs.GetAllPlayerPrefs());
        Assert.Equal("{}", _prefs.IndexText);
    }

    [Fact]
    public void Reads_of_a_blank_key_log_and_give_the_default()
    {
        _prefs.Initialized();

        Assert.Equal(7, Prefs.GetInt("", 7));
        Assert.Equal("d", Prefs.GetString(null!, "d"));
        Assert.False(Prefs.HasKey(null!));

        // Three calls give two messages: HasKey answers false for a null key without adding an
        // error.
        Assert.Equal(new[] { "Key is null or empty", "Key is null or empty" }, _prefs.Errors());
    }

    [Theory]
    [InlineData("", "PlayerPrefService: SetJsonFromString: data is null or empty")]
    [InlineData("  ", "PlayerPrefService: SetJsonFromString: data is null or empty")]
    [InlineData("{\"Name\":", "PlayerPrefService: SetJsonFromString: data is not valid json")]
    public void Blank_or_broken_json_text_leaves_the_key_unchanged(string json, string error)
    {
        _prefs.Initialized();
        Prefs.SetJsonFromString("record", "{\"Name\":\"old\"}", true);

        // The text is checked before anything is stored, so the old JSON survives both in the
        // service and in the engine store.
        Prefs.SetJsonFromString("record", json, true);

        Assert.Contains(error, _prefs.Errors());
        Assert.Equal("{\"Name\":\"old\"}", Prefs.GetJsonString("record"));
        Assert.Equal("{\"Name\":\"old\"}", _prefs.Store.GetString("record"));
    }

    [Fact]
    public void Json_that_cannot_be_written_is_stored_as_the_empty_text_and_reads_as_the_default()
    {
        _prefs.Initialized();
        var fallback = new ThrowsWhenRead();

        // Null data is refused with an error and creates no key. An object whose serialisation
        // fails is handled differently: its key is written, and no second error is logged.
        Prefs.SetJson<Holder?>("nothing", null);
        Prefs.SetJson("broken", new ThrowsWhenRead());

        Assert.Equal("PlayerPrefService: SetJson: data is null", Assert.Single(_prefs.Errors()));
        Assert.False(Prefs.HasKey("nothing"));
        // A missing key would give the default absent here, so this also proves that the key was
        // written.
        Assert.Equal(string.Empty, _prefs.Store.GetString("broken", "absent"));
        // Assert.Same demands the very object passed in as the default, not an equal copy.
        Assert.Same(fallback, Prefs.GetJson("broken", fallback));
        Assert.False(Prefs.PopulateObject("broken", new ThrowsWhenRead()));
    }

    [Fact]
    public void A_corrupt_value_under_a_key_reads_as_the_default_with_a_warning()
    {
        _prefs.Initialized();
        Prefs.SetJson("record", new Holder { Name = "good" });
        // The text is cut off in the engine store while the index still lists the key as JSON, so
        // the failure comes only when the new run tries to parse it.
        _prefs.Store.SetString("record", "{\"Name\":\"cut sh");
        _prefs.Store.Flush();
        var next = _prefs.Restart();
        var fallback = new Holder { Name = "fallback" };
        var target = new Holder { Name = "kept" };

        Assert.Same(fallback, next.GetJson("record", fallback));
        Assert.False(next.PopulateObject("record", target));

        // A failed populate must leave the target's earlier content alone.
        Assert.Equal("kept", target.Name);
        Assert.Contains(_prefs.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.StartsWith("Unable To Deserialize {\"Name\":\"cut sh to Holder", StringComparison.Ordinal));
        Assert.Contains(_prefs.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.StartsWith("Unable To Populate ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_index_is_never_a_source_of_values()
    {
        _prefs.Initialized();
        Prefs.SetJson("record", new Holder { Name = "first" });

        // An index written by an older build still carries a copy of each text.
        var index = _prefs.Index;
        // The index now carries one text and the key itself another. Reading "changed" proves that
        // the value comes from its own key, and the next save resets the copy in the index to
        // null.
        index["record"]!["StringValue"] = "{\"Name\":\"copy in the index\"}";
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, index.ToString());
        _prefs.Store.SetString("record", "{\"Name\":\"changed\"}");
        _prefs.Store.Flush();

        var next = _prefs.Restart();
        Assert.Equal("changed", next.GetJson<Holder>("record")!.Name);

        next.SaveDataToMemory();
        Assert.Equal(JTokenType.Null, _prefs.Index["record"]!["StringValue"]!.Type);
    }

    /// <summary>
    /// The rows cover text that is not JSON, JSON of the wrong kind (an array and null) and blank
    /// text; each must lead to the same recovery.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_index_is_rebuilt_from_the_stored_values_and_the_next_save_rewrites_it(string index)
    {
        _prefs.Initialized();
        Prefs.SetInt("kept", 3);
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, index);
        _prefs.Store.Flush();
        var next = _prefs.Restart(initialize: false);
        // This entry exists before the index is loaded, so the rebuild has to merge it with the
        // key found in the engine store.
        next.SetInt("early", 1, saveToMemory: false);

        next.Initialize();

        // The filter is needed because the write before Initialize logs an error of its own.
        Assert.Single(_prefs.Errors(), e => e.StartsWith("PlayerPrefService: the stored preferences (custom_preferences) ", StringComparison.Ordinal));
        Assert.Equal(new[] { "early", "kept" }, next.GetAllPlayerPrefs().Keys.Order(StringComparer.Ordinal));
        Assert.True(next.HasKey("kept"));
        Assert.Equal(3, next.GetInt("kept"));
        // The unreadable index is kept unchanged under a second key, so the next save does not
        // destroy the only copy.
        Assert.Equal(index.Length == 0 ? string.Empty : index, _prefs.Store.GetString(PlayerPrefService.DAMAGED_PREFERENCES_KEY, string.Empty));
        next.SaveDataToMemory();
        // The order counts here: the entry made before loading comes ahead of the recovered one.
        Assert.Equal(new[] { "early", "kept" }, _prefs.Index.Properties().Select(p => p.Name));
    }

    [Fact]
    public void An_index_entry_of_an_unknown_type_is_left_out_with_an_error()
    {
        // The second entry spells its fields in lower case and is still read, so field names match
        // without regard to case. The first carries a type number outside the known 0 to 4.
        _prefs.Store.SetString(PlayerPrefService.PREFERENCES_KEY, "{\"odd\":{\"Type\":9,\"Tag\":\"General\"},\"ok\":{\"type\":1,\"tag\":\"T\"}}");
        _prefs.Store.SetInt("ok", 4);
        _prefs.Store.Flush();

        var next = _prefs.Restart();

        Assert.Equal("PlayerPrefService: the stored preference odd has the unknown type 9 and is left out.", Assert.Single(_prefs.Errors()));
        var record = Assert.Single(next.GetAllPlayerPrefs()).Value;
        // The index entry holds no number, so the 4 was read from the key ok in the engine store.
        Assert.Equal(4, record.IntValue);
        Assert.Equal("T", record.Tag);
    }

    [Fact]
    public void Entries_made_before_the_index_loads_win_over_the_stored_ones()
    {
        _prefs.Initialized();
        Prefs.SetInt("shared", 1, tags: "Stored");
        var next = _prefs.Restart(initialize: false);

        // The stored record is an int tagged Stored. Passing saveToMemory as false keeps this
        // early write from replacing the index before it has been loaded.
        next.SetString("shared", "early", saveToMemory: false, tags: "Early");
        next.Initialize();

        // The early entry wins as a whole: its type, tag and text all stay, with nothing mixed in
        // from the stored int.
        var record = next.GetAllPlayerPrefs()["shared"];
        Assert.Equal(PreferenceType.String, record.Type);
        Assert.Equal("Early", record.Tag);
        Assert.Equal("early", record.StringValue);
    }

    [Fact]
    public void Use_before_initialisation_is_logged_and_carried_out_except_for_set_json_and_saving()
    {
        // These three calls add no error before initialisation, unlike the three that follow.
        Prefs.SetJson("record", new Holder());
        Prefs.SaveDataToMemory();
        Prefs.GetAllPlayerPrefs();
        Assert.Empty(_prefs.Errors());

        // SetInt, GetInt and HasKey each log one error but still do their work, so the 2 can be
        // read back at once.
        Prefs.SetInt("lives", 2);
        Assert.Equal(2, Prefs.GetInt("lives"));
        Assert.True(Prefs.HasKey("lives"));

        Assert.Equal(3, _prefs.Errors().Count);
        Assert.All(_prefs.Errors(), e => Assert.Equal("Player Pref Service Is Not Initialized", e));

        Prefs.Initialize();
        // The second call only logs an information message and leaves the values as they are.
        Prefs.Initialize();
        Assert.Contains(_prefs.Log.Entries, e => e.Severity == LogSeverity.Info && e.Message == "Player Pref Service Is Already Initialized");
        Assert.Equal(2, Prefs.GetInt("lives"));
    }

    [Fact]
    public void Writes_without_saving_reach_the_engine_store_but_not_the_disk_or_the_index()
    {
        _prefs.Initialized();

        Prefs.SetInt("a", 1, saveToMemory: false);
        Prefs.SetJsonFromString("b", "[1]", false);

        Assert.Equal(1, _prefs.Store.GetInt("a"));
        // The values are in the engine store's memory but still wait for a flush, and the index
        // has not been touched.
        Assert.True(_prefs.Store.HasUnsavedChanges);
        Assert.Equal("{}", _prefs.IndexText);
        // With no index entry on disk, the next run does not list either key.
        Assert.Empty(_prefs.Restart().GetAllPlayerPrefs());
    }

    [Fact]
    public void Create_and_update_events_follow_the_save_once_per_write()
    {
        _prefs.Initialized();
        var seen = new List<string>();
        // The listener looks at the index at the moment the event arrives, so indexed=True shows
        // that the save came before the event.
        Prefs.PreferenceCreatedEvent += p => seen.Add($"created {p.Key} indexed={_prefs.Index[p.Key] is not null}");
        Prefs.PreferenceUpdatedEvent += p => seen.Add($"updated {p.Key} {p.IntValue}");

        Prefs.SetInt("a", 1);
        Prefs.SetInt("a", 2);
        // Without a save the created event is still raised, but the index does not know the key
        // yet.
        Prefs.SetInt("b", 1, saveToMemory: false);

        Assert.Equal(new[] { "created a indexed=True", "updated a 2", "created b indexed=False" }, seen);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_write_stands()
    {
        _prefs.Initialized();
        // The exception is caught and logged instead of reaching the caller of SetInt. The value
        // is on disk regardless, as the restart shows.
        Prefs.PreferenceCreatedEvent += _ => throw new InvalidOperationException("listener broke");

        Prefs.SetInt("a", 1);

        Assert.Contains(_prefs.Errors(), e => e.Contains("listener broke", StringComparison.Ordinal));
        Assert.Equal(1, _prefs.Restart().GetInt("a"));
    }

    [Fact]
    public void Deleting_a_key_without_a_record_still_removes_the_engine_entry_and_raises_nothing()
    {
        _prefs.Initialized();
        // This key has no record in the service. DeleteKey must still remove it from the engine
        // store, but with no preference to report it raises no event.
        _prefs.Store.SetString("raw", "x");
        var deleted = new List<Preference>();
        Prefs.PreferenceDeletedEvent += deleted.Add;

        Prefs.DeleteKey("raw");

        Assert.False(_prefs.Store.HasKey("raw"));
        Assert.Empty(deleted);
    }

    [Fact]
    public void Delete_all_clears_raw_entries_too_and_stores_an_empty_index()
    {
        _prefs.Initialized();
        Prefs.SetInt("a", 1);
        // This entry was never written through the service, so it disappears only if DeleteAll
        // clears the whole engine store and not just the recorded keys.
        _prefs.Store.SetString("raw_Lock", "1");
        var deleted = new List<Preference>();
        Prefs.PreferenceDeletedEvent += deleted.Add;

        Prefs.DeleteAll();

        // DeleteAll raises no deleted event, not even for the key a, which had a record.
        Assert.Empty(deleted);
        Assert.False(_prefs.Store.HasKey("raw_Lock"));
        Assert.Equal("{}", _prefs.IndexText);
        Assert.Empty(_prefs.Restart().GetAllPlayerPrefs());
    }

    [Fact]
    public void The_store_file_is_readable_by_its_owner_only()
    {
        // Unix file modes are not supported on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        _prefs.Initialized();
        Prefs.SetString("token", "secret");
        Prefs.SetString("token", "secret2");

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(_prefs.Store.FilePath));
        // Repeated saves leave a .bak file beside the store, and it must be as restricted as the
        // store file itself.
        Assert.Equal(ownerOnly, File.GetUnixFileMode(_prefs.Store.FilePath + ".bak"));
    }

    [Fact]
    public void Get_value_gives_the_value_of_the_records_type()
    {
        // Each factory fills the field that belongs to its type, and GetValue picks the field by
        // Type and returns it as an object.
        Assert.Equal(true, Preference.CreateBool("k", true, "T").GetValue());
        Assert.Equal(3, Preference.CreateInt("k", 3, "T").GetValue());
        Assert.Equal(0.5f, Preference.CreateFloat("k", 0.5f, "T").GetValue());
        Assert.Equal("s", Preference.CreateString("k", "s", "T").GetValue());
        Assert.Equal("{}", Preference.CreateJson("k", "{}", "T").GetValue());
        // The cast makes an enum value that names no known type. GetValue must throw for it
        // instead of giving some default.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Preference { Type = (PreferenceType)7 }.GetValue());
    }

    [Fact]
    public void A_preference_value_knows_whether_it_changed()
    {
        // The implicit conversion from int starts a value that counts as unmodified.
        PreferenceValue<int> value = 3;
        Assert.False(value.IsModified);

        value.SetValue(4);
        Assert.True(value.IsModified);
        Assert.Equal(3, value.OldValue);
        Assert.Equal(4, (int)value);

        // IsModified compares with the value held just before the call: 3 to 4 set it, while 4 to
        // 4 clears it again.
        value.SetValue(4);
        Assert.False(value.IsModified);
    }

    [Fact]
    public void Each_new_service_is_announced_and_becomes_the_instance()
    {
        PlayerPrefService? announced = null;
        void Remember(PlayerPrefService s) => announced = s;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block even if an assertion fails. Otherwise services created by later tests would still
        // call it.
        PlayerPrefService.OnPlayerPrefServiceInstanceCreated += Remember;
        try
        {
            // Initialisation is left out, so the announcement must come from creating the service
            // and not from loading its index.
            var next = _prefs.Restart(initialize: false);

            Assert.Same(next, announced);
            Assert.Same(next, PlayerPrefService.Instance);
        }
        finally
        {
            PlayerPrefService.OnPlayerPrefServiceInstanceCreated -= Remember;
        }
    }
}
