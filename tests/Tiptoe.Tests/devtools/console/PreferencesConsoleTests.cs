/*
 * Runs the preferences console against a real preference service backed by the headless world's
 * storage. The constructor stores one value for each of five types and builds a development-build
 * console; tests open it, pick a key through Select, type into the matching editor and invoke
 * toolbar callbacks directly. An edit stays in the console's own Preference until the save
 * callback writes it to the service, so tests read both sides. No test needs a rendered click, and
 * few need a frame.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.DevTools.DebugWindow;
using VunoEssentials.PlayerPreferences;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.DevTools.Console;

/// <summary>The preferences console over a real typed store: its list, its five editors with their rejections, and its toolbar.</summary>
public sealed class PreferencesConsoleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly PlayerPrefService _prefs;
    private readonly PlayerPrefsConsole _console;
    private readonly PlayerPrefsConsoleBuilder _builder;

    public PreferencesConsoleTests()
    {
        // The service must exist and be filled before NewConsole, which hands it to the console.
        // The five values are the starting points the tests compare against.
        _prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), _host.World.Preferences);
        _prefs.Initialize();
        _prefs.SetBool("flag", false);
        _prefs.SetInt("count", 5);
        _prefs.SetFloat("ratio", 1.5f);
        _prefs.SetString("name", "Tiptoe");
        _prefs.SetJsonFromString("settings", "{\"music\":true}", saveToMemory: true);
        (_console, _builder) = NewConsole(developmentBuild: true);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Opening_builds_the_list_once_with_type_colours_and_reopening_keeps_the_selected_editor()
    {
        _console.SetActive(true);
        var list = _builder.ListView!;
        // Activating an open console again must reuse the same list rather than build another.
        _console.SetActive(true);
        Assert.Same(list, _builder.ListView);
        Assert.True(_builder.Root!.IsDisplayed);
        _host.Step();

        var colours = new Dictionary<string, Color>();
        var rows = new List<PanelLabel>();
        list.Query(rows, "list_item_label");
        foreach (var label in rows)
        {
            // The type colour sits on the row, the label's parent, while the label's text is the
            // key used to look it up.
            colours[label.Text] = label.Parent!.Style.BorderLeftColor;
        }

        Assert.Equal(Color.Green, colours["settings"]);
        Assert.Equal(Color.Red, colours["name"]);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f, 1f), colours["count"]);
        Assert.Equal(new Color(1f, 0f, 1f, 1f), colours["ratio"]);
        Assert.Equal(new Color(0f, 1f, 1f, 1f), colours["flag"]);

        Select("count");
        // Toolbar buttons are delegates, called here as a click would call them. Hiding must keep
        // the selection, so that reopening shows the integer editor for "count" without a new
        // Select.
        _builder.Toolbar.HideButtonClickedEvent!();
        Assert.False(_builder.Root.IsDisplayed);
        _console.SetActive(true);
        Assert.Equal("count", _builder.ActivePreference!.Key);
        Assert.True(_builder.Fields.IntField.Element.IsDisplayed);
        Assert.False(_builder.Fields.JsonField.Element.IsDisplayed);
    }

    /// <summary>
    /// Each case gives key, typed text, text shown afterwards and value stored after saving. Typing
    /// "12a" for the count falls back to 5 in the field, and saving then writes 5 again.
    /// </summary>
    [Theory]
    [InlineData("count", "12a", "5", 5)]
    [InlineData("count", "34", "34", 34)]
    [InlineData("ratio", "x.5", "1.5", 1.5f)]
    [InlineData("ratio", "2.25", "2.25", 2.25f)]
    [InlineData("name", "Hello", "Hello", "Hello")]
    public void A_text_editor_stores_what_parses_and_shows_the_stored_value_for_what_does_not(string key, string typed, string shown, object stored)
    {
        _console.SetActive(true);
        var preference = Select(key);
        var field = key switch
        {
            "count" => _builder.Fields.IntField.TextField,
            "ratio" => _builder.Fields.FloatField.TextField,
            _ => _builder.Fields.StringField.TextField,
        };
        Assert.False(preference.IsModified);

        field.Value = typed;
        Assert.Equal(shown, field.Value);
        // Holds for rejected input too: typing "x.5" leaves 1.5 as the value yet still marks the
        // preference as modified.
        Assert.True(preference.IsModified);
        _builder.Toolbar.SaveButtonClickedEvent!();

        // The cast to object on the first arm gives the switch a common type, so int, float and
        // string results can all be compared with the boxed expected value.
        Assert.Equal(stored, key switch
        {
            "count" => (object)_prefs.GetInt(key),
            "ratio" => _prefs.GetFloat(key),
            _ => _prefs.GetString(key),
        });
    }

    [Fact]
    public void The_bool_editor_toggles_and_save_stores_it()
    {
        _console.SetActive(true);
        Select("flag");
        var toggle = _builder.Fields.BoolField.Toggle;
        Assert.True(toggle.IsDisplayed);
        // Starts from the stored false, so the later true can only come from the toggle and the
        // save.
        Assert.False(toggle.Value);

        toggle.Value = true;
        _builder.Toolbar.SaveButtonClickedEvent!();
        Assert.True(_prefs.GetBool("flag"));
    }

    [Fact]
    public void A_json_edit_turns_red_and_stores_nothing_until_it_parses_then_green_and_compact()
    {
        _console.SetActive(true);
        var preference = Select("settings");
        var json = Assert.Single(_builder.Fields.JsonField.ActiveFields);
        // The editor shows the compact stored JSON indented by two spaces with plain newlines;
        // saving turns it back into the compact form.
        Assert.Equal("{\n  \"music\": true\n}", json.MultilineField.Value);

        json.MultilineField.Value = "{\"music\": fals";
        Assert.Equal(Color.Red, json.MultilineField.Input.Style.BorderLeftColor);
        // While the text does not parse, the preference keeps its last valid JSON, so half-typed
        // input never reaches it.
        Assert.Equal("{\"music\":true}", preference.StringValue);

        json.MultilineField.Value = "{\n  \"music\": false,\n  \"fx\": 2\n}";
        Assert.Equal(Color.Green, json.MultilineField.Input.Style.BorderLeftColor);
        _builder.Toolbar.SaveButtonClickedEvent!();
        Assert.Equal("{\"music\":false,\"fx\":2}", _prefs.GetJsonString("settings"));
    }

    /// <summary>
    /// The editing limit lies between 11,999 and 12,000 characters: below it one editable field,
    /// from it on two or more read-only ones, three at 18,000.
    /// </summary>
    [Theory]
    [InlineData(11_999, 1, true)]
    [InlineData(12_000, 2, false)]
    [InlineData(18_000, 3, false)]
    public void A_long_json_value_is_split_into_read_only_pieces(int nonSpace, int fields, bool editable)
    {
        // The JSON around the run of x is 8 characters, six before and two after, so nonSpace is
        // the exact length: 11,999 means 11,991 letters.
        var text = "{\"a\":\"" + new string('x', nonSpace - 8) + "\"}";
        _prefs.SetJsonFromString("long", text, saveToMemory: true);
        _console.SetActive(true);
        var preference = Select("long");

        var shown = _builder.Fields.JsonField.ActiveFields;
        Assert.Equal(fields, shown.Count);
        // Display formatting adds spaces and newlines, which are removed before comparing. The
        // source text has neither, so the joined pieces must give it back whole and in order.
        Assert.Equal(text, string.Concat(shown.Select(f => f.MultilineField.Value)).Replace(" ", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal));
        // Writing into a read-only piece must leave the preference unmodified, while the single
        // editable field takes the change.
        shown[0].MultilineField.Value = "{\"a\":1}";
        Assert.Equal(editable, preference.IsModified);
    }

    [Fact]
    public void Copy_puts_the_value_on_the_clipboard_and_delete_removes_the_key_from_list_and_storage()
    {
        _console.SetActive(true);
        // Nothing is selected yet, so both buttons only log their click and no key is deleted.
        _builder.Toolbar.CopyButtonClickedEvent!();
        _builder.Toolbar.DeleteButtonClickedEvent!();
        Assert.Equal(["Copy button clicked", "Delete button clicked"], _log.Entries.Select(e => e.Message).Where(m => m.EndsWith("button clicked", StringComparison.Ordinal)));
        Assert.True(_prefs.HasKey("name"));

        Select("flag");
        _builder.Toolbar.CopyButtonClickedEvent!();
        // Booleans are copied in lower case, and JSON below in its compact stored form rather than
        // the indented text on display.
        Assert.Equal("false", PlatformServices.Of(_host.World).Clipboard.Text);
        Select("settings");
        _builder.Toolbar.CopyButtonClickedEvent!();
        Assert.Equal("{\"music\":true}", PlatformServices.Of(_host.World).Clipboard.Text);

        _builder.Toolbar.DeleteButtonClickedEvent!();
        Assert.False(_prefs.HasKey("settings"));
        Assert.DoesNotContain(_console.Preferences, p => p.Key == "settings");
        // Deleting also clears the selection and hides the editor, so no field stays bound to a
        // removed key.
        Assert.Null(_builder.ActivePreference);
        Assert.False(_builder.Fields.JsonField.Element.IsDisplayed);
    }

    [Fact]
    public void A_preference_created_elsewhere_is_listed_at_once_and_unsaved_edits_are_dropped()
    {
        _console.SetActive(true);
        Select("count");
        _builder.Fields.IntField.TextField.Value = "99";

        // Until saved, an edit is the console's own: the game still reads the stored value.
        Assert.Equal(5, _prefs.GetInt("count"));
        // Writing through the service refreshes the console without a frame in between. The
        // refresh reloads every value, so the typed 99 gives way to the stored 5 and the selection
        // is cleared.
        _prefs.SetInt("fresh", 1);
        Assert.Contains(_console.Preferences, p => p.Key == "fresh");
        Assert.Equal(5, _console.Preferences.Single(p => p.Key == "count").IntValue);
        Assert.Null(_builder.ActivePreference);
        Assert.Equal(5, _prefs.GetInt("count"));
    }

    [Fact]
    public void A_plain_build_never_opens_the_console()
    {
        var (console, builder) = NewConsole(developmentBuild: false);
        console.SetActive(true);
        // In a plain build SetActive returns with nothing built, hence the null root.
        Assert.False(console.IsInitialized);
        Assert.Null(builder.Root);
    }

    private (PlayerPrefsConsole Console, PlayerPrefsConsoleBuilder Builder) NewConsole(bool developmentBuild)
    {
        var o = new SceneObject("Player Prefs Console");
        var document = o.AddComponent<PanelDocument>();
        // The document starts disabled and is filled before the builder and console are added;
        // Construct comes last, once the console has its builder.
        document.Enabled = false;
        PlayerPrefsConsoleDocument.Fill(document.RootElement);
        var builder = o.AddComponent<PlayerPrefsConsoleBuilder>();
        builder.Document = document;
        var console = o.AddComponent<PlayerPrefsConsole>();
        console.Builder = builder;
        console.Construct(_prefs, DebugWindowRig.Profile(developmentBuild));
        return (console, builder);
    }

    private Preference Select(string key)
    {
        // The builder selects by position, so the index is looked up afresh in the console's
        // current list. The key must exist, since a missing one gives -1.
        var index = _console.Preferences.ToList().FindIndex(p => p.Key == key);
        _builder.Select(index);
        return _builder.ActivePreference!;
    }
}
