/*
 * Covers the text helpers behind a preference console and the JSON field that works with them.
 * Long text is split into pieces, JSON is checked and put into one-line or indented form, and a
 * field reports edits to its handlers and shows validity by border colour.
 * PreferenceJsonFields.Build joins these steps: it shows a record as indented text, and a valid
 * edit goes back into the record as one line.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests;

/// <summary>The preference console's text helpers and its JSON field: pieces, unescaping, formats and edits.</summary>
public sealed class PreferenceConsoleFieldTests
{
    /// <summary>
    /// Each piece gets the length divided by the count, rounded down, and the last also takes the
    /// remainder: 10 characters in 3 pieces give 3, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(10, 3, new[] { 3, 3, 4 })]
    [InlineData(9, 3, new[] { 3, 3, 3 })]
    [InlineData(7, 1, new[] { 7 })]
    [InlineData(100_000, 16, new[] { 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250, 6250 })]
    public void Pieces_join_back_into_the_text_and_the_last_takes_the_rest(int length, int pieces, int[] sizes)
    {
        var text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + (i % 26))));
        var chunks = PlayerPreferencesExtension.SplitIntoChunks(text, pieces);
        Assert.Equal(sizes, chunks.Select(c => c.Length));
        Assert.Equal(text, string.Concat(chunks));
    }

    /// <summary>
    /// Each case logs its reason and returns a single piece. Text shorter than the piece count is
    /// returned intact, while empty text or a count of 0 gives one empty string. The "chunk size"
    /// in the messages is the requested number of pieces.
    /// </summary>
    [Theory]
    [InlineData("ab", 3, "Unable to split string into chunks because chunk size 3 is greater than string length 2", "ab")]
    [InlineData("", 3, "Unable to split string into chunks because string is null or empty", "")]
    [InlineData("abc", 0, "Unable to split string into chunks because chunk size 0 is less than or equal to 0", "")]
    public void Texts_that_cannot_be_split_come_back_whole_with_the_reason(string text, int pieces, string message, string only)
    {
        using var log = EngineLog.Capture();
        Assert.Equal(new[] { only }, PlayerPreferencesExtension.SplitIntoChunks(text, pieces));
        Assert.Contains(log.Entries, e => e.Message == message);
    }

    /// <summary>
    /// The cases fit one piece plus another for each full 12,000 characters, spaces not counted:
    /// 11,999 letters with ten spaces stay at 1, while a line break makes 12,000 and gives 2. Empty
    /// text still gives 1.
    /// </summary>
    [Theory]
    [InlineData(13_000, "", 2)]
    [InlineData(11_999, "", 1)]
    [InlineData(11_999, "          ", 1)]
    [InlineData(11_999, "\n", 2)]
    [InlineData(0, "", 1)]
    public void The_piece_count_ignores_spaces_but_not_line_breaks(int letters, string extra, int expected)
    {
        var text = new string('x', letters) + (extra.Length > 0 ? string.Concat(Enumerable.Repeat(extra, 1)) : string.Empty);
        Assert.Equal(expected, PlayerPreferencesExtension.GetChunkSize(text));
    }

    [Theory]
    [InlineData("caf\\u00e9", "café")]
    [InlineData("caf\\U00E9", "café")]
    [InlineData("line\\nnext \\\"quoted\\\"", "line\nnext \"quoted\"")]
    [InlineData("plain", "plain")]
    public void Unescape_turns_unicode_and_backslash_escapes_into_characters(string escaped, string expected) =>
        Assert.Equal(expected, PlayerPreferencesExtension.Unescape(escaped));

    [Fact]
    public void Unescape_of_nothing_warns_and_a_broken_escape_keeps_the_text_before_it()
    {
        using var log = EngineLog.Capture();
        Assert.Equal(string.Empty, PlayerPreferencesExtension.Unescape(string.Empty));
        Assert.Contains(log.Entries, e => e.Message == "Unable to unescape string because it is null or empty");
        // The unicode escape is still decoded when \q fails; the invalid part stays as it was and
        // an error is logged.
        Assert.Equal("caf\u00e9 \\q", PlayerPreferencesExtension.Unescape("caf\\u00e9 \\q"));
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Error);
    }

    /// <summary>
    /// The date and 12.50 must come back character for character, since reading them as a date or
    /// number and writing them again could change the text. Trailing text makes the whole input
    /// invalid, and a failure sets the out value to an empty string.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\" : [1, 2] }", true, "{\"a\":[1,2]}")]
    [InlineData("\"2024-01-31T09:45:12Z\"", true, "\"2024-01-31T09:45:12Z\"")]
    [InlineData("12.50", true, "12.50")]
    [InlineData("{\"a\":1} trailing", false, "")]
    [InlineData("{\"a\":", false, "")]
    [InlineData("not json", false, "")]
    [InlineData("", false, "")]
    public void Single_line_formatting_accepts_one_json_value_and_nothing_else(string text, bool ok, string line)
    {
        Assert.Equal(ok, PlayerPrefJsonHelper.GetSingleLineText(text, out var single));
        Assert.Equal(line, single);
    }

    [Fact]
    public void Pretty_formatting_indents_by_two_spaces()
    {
        Assert.True(PlayerPrefJsonHelper.GetPrettyString("{\"a\":{\"b\":1}}", out var pretty));
        // Line endings are normalised so the comparison holds whether the writer uses \r\n or \n.
        Assert.Equal("{\n  \"a\": {\n    \"b\": 1\n  }\n}", pretty.Replace("\r\n", "\n"));
        Assert.False(PlayerPrefJsonHelper.GetPrettyString("{", out var none));
        Assert.Equal(string.Empty, none);
    }

    /// <summary>
    /// The last case is a value outside the named types, which falls back to white.
    /// </summary>
    [Theory]
    [InlineData(PreferenceType.Bool, 0f, 1f, 1f)]
    [InlineData(PreferenceType.Int, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(PreferenceType.Float, 1f, 0f, 1f)]
    [InlineData(PreferenceType.String, 1f, 0f, 0f)]
    [InlineData(PreferenceType.Json, 0f, 1f, 0f)]
    [InlineData((PreferenceType)42, 1f, 1f, 1f)]
    public void Each_type_has_its_colour(PreferenceType type, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), PlayerPreferencesExtension.GetColor(type));

    [Fact]
    public void The_field_calls_both_handlers_until_unregistered_and_shows_validity_by_its_border()
    {
        var field = new JsonFieldText();
        Assert.Equal(Color.White, field.MultilineField.Input.Style.BackgroundColor);
        Assert.Equal(Color.Black, field.MultilineField.Input.Style.TextColor);
        Assert.Equal(20f, field.MultilineField.Input.Style.FontSize);
        Assert.Equal(int.MaxValue, field.MultilineField.MaxLength);

        var record = Preference.CreateJson("k", "{}", null);
        var seen = new List<string>();
        field.Preference = record;
        field.RegisterValueChangedCallback((f, input, text) => seen.Add("plain " + text));
        field.RegisterValueChangedCallback((p, f, input, text) => seen.Add(p.Key + " " + text));
        // SetTextFieldValue changes the text without notifying, while assigning Value calls both
        // handlers, so "quiet" is missing from the list.
        field.SetTextFieldValue("quiet");
        field.MultilineField.Value = "[1]";
        Assert.Equal(new[] { "plain [1]", "k [1]" }, seen);

        field.SetAsError();
        Assert.Equal((Color.Red, 2f), (field.MultilineField.Input.Style.BorderLeftColor, field.MultilineField.Input.Style.BorderTopWidth));
        field.SetCorrect();
        Assert.Equal(Color.Green, field.MultilineField.Input.Style.BorderBottomColor);
        field.ClearError();
        Assert.Equal(0f, field.MultilineField.Input.Style.BorderRightWidth);

        // Removes both handlers with one call and also drops the record from the field.
        field.UnregisterValueChangedCallback();
        field.MultilineField.Value = "[2]";
        Assert.Equal(2, seen.Count);
        Assert.Null(field.Preference);
    }

    /// <summary>
    /// A valid edit updates the record and sets IsModified, so no separate step is needed to mark
    /// it. Unfinished JSON turns the border red but leaves the record at its last valid value.
    /// </summary>
    [Fact]
    public void An_edited_json_record_is_stored_as_one_line_and_marked_modified_and_bad_json_is_flagged()
    {
        var parent = new PanelElement();
        var record = Preference.CreateJson("settings", "{\"volume\":0.25}", null);
        var field = Assert.Single(PreferenceJsonFields.Build(parent, record));
        Assert.Equal("{\n  \"volume\": 0.25\n}", field.MultilineField.Value.Replace("\r\n", "\n"));

        field.MultilineField.Value = "{ \"volume\" : 1 }";
        Assert.Equal(("{\"volume\":1}", true), (record.StringValue, record.IsModified));
        Assert.Equal(Color.Green, field.MultilineField.Input.Style.BorderTopColor);

        field.MultilineField.Value = "{ \"volume\" : ";
        Assert.Equal("{\"volume\":1}", record.StringValue);
        Assert.Equal(Color.Red, field.MultilineField.Input.Style.BorderTopColor);
    }

    [Fact]
    public void A_record_too_long_for_one_field_is_shown_in_read_only_pieces_and_one_that_is_not_json_as_plain_text()
    {
        var big = "[" + string.Join(",", Enumerable.Range(0, 20_000).Select(i => (i % 10).ToString(System.Globalization.CultureInfo.InvariantCulture))) + "]";
        var parent = new PanelElement();
        var pieces = PreferenceJsonFields.Build(parent, Preference.CreateJson("big", big, null));
        // The count fits the indented text, where each element adds a digit, a comma and a line
        // break: about 60,000 characters without spaces, so five full 12,000s plus one. The
        // compact form, 40,001 characters, would give only 4.
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.MultilineField.IsReadOnly));
        Assert.Equal(6, parent.ChildCount);

        using var log = EngineLog.Capture();
        // Text that does not parse is shown unchanged in one field, with a warning that names its
        // key.
        var plain = Assert.Single(PreferenceJsonFields.Build(new PanelElement(), Preference.CreateJson("odd", "not { json", null)));
        Assert.Equal("not { json", plain.MultilineField.Value);
        Assert.Contains(log.Entries, e => e.Message.Contains("odd", StringComparison.Ordinal) && e.Severity == LogSeverity.Warning);
    }
}
