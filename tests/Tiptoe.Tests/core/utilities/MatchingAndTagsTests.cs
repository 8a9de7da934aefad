/*
 * Checks text similarity and search, the building of URL queries, and the colour tags put around
 * text. The helpers are static and are called directly with fixed inputs, so the tests need no
 * host and no order. Only the absent base URL goes through a captured EngineLog, since that
 * failure is reported there and not thrown.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class MatchingAndTagsTests
{
    /// <summary>
    /// "flaw" becomes "lawn" by dropping f and adding n, so 1 - 2 / 4 = 0.5. Case counts as an
    /// edit: "Count" and "count" differ in one letter of five, which gives 0.8. Two empty texts
    /// have no length to divide by and are defined as equal.
    /// </summary>
    [Theory]
    [InlineData("flaw", "lawn", 0.5)]
    [InlineData("", "", 1.0)]
    [InlineData("abc", "", 0.0)]
    [InlineData("", "abcd", 0.0)]
    [InlineData("kitten", "sitting", 1.0 - (3.0 / 7.0))]
    [InlineData("Count", "count", 0.8)]
    [InlineData("same", "same", 1.0)]
    public void CalculateSimilarity_is_one_minus_the_edit_distance_over_the_longer_length(string source, string target, double expected) =>
        Assert.Equal(expected, StringMatcher.CalculateSimilarity(source, target), 10);

    [Fact]
    public void CalculateSimilarity_rejects_absent_texts_naming_source_first()
    {
        // With both texts null the exception names source, which fixes the order of the two
        // checks.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => StringMatcher.CalculateSimilarity(null!, null!)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => StringMatcher.CalculateSimilarity("a", null!)).ParamName);
    }

    /// <summary>
    /// A text is kept if it contains the search text, ignoring case, or if its similarity reaches
    /// the threshold. "Leters" is one edit from "Letters", so 1 - 1 / 7 is about 0.857, which
    /// passes 0.85 but not 0.9. No similarity can reach 2.0, so "t" matches there by containment
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("count", 0.9, new[] { "Counting" })]
    [InlineData("Leters", 0.85, new[] { "Letters" })]
    [InlineData("Leters", 0.9, new string[0])]
    [InlineData("t", 2.0, new[] { "Counting", "Letters", "Time" })]
    [InlineData("TIM", 0.9, new[] { "Time" })]
    public void FindMatchingStrings_keeps_list_order_of_containing_or_similar_texts(string search, double threshold, string[] expected)
    {
        // The null entry is passed over without an exception and never appears in the result.
        var list = new List<string?> { "Counting", "Letters", null, "Time" };
        Assert.Equal(expected, StringMatcher.FindMatchingStrings(list, search, threshold));
    }

    /// <summary>
    /// The joint depends on the base: "?" if it has none, "&amp;" after an existing query, and
    /// nothing if it already ends in "?".
    /// </summary>
    [Theory]
    [InlineData("page", "page?a=b%2Fc")]
    [InlineData("page?x=1", "page?x=1&a=b%2Fc")]
    [InlineData("page?", "page?a=b%2Fc")]
    public void AddParametersToURL_appends_escaped_pairs(string baseUrl, string expected) =>
        Assert.Equal(expected, WebUtilities.AddParametersToURL(baseUrl, new Dictionary<string, string> { ["a"] = "b/c" }));

    [Fact]
    public void AddParametersToURL_escapes_utf8_and_keeps_dictionary_order()
    {
        // The ë turns into its two UTF-8 bytes, a space into %20 and not a plus sign, while ~ _ .
        // - stay as they are. An empty value still keeps its equals sign.
        var parameters = new Dictionary<string, string> { ["name"] = "Zoë & co", ["from"] = "lobby", ["k~_.-"] = "" };
        Assert.Equal("https://x.org/p?name=Zo%C3%AB%20%26%20co&from=lobby&k~_.-=", WebUtilities.AddParametersToURL("https://x.org/p", parameters));
    }

    [Fact]
    public void AddParametersToURL_handles_missing_parts()
    {
        // Null or empty parameters return the base untouched, even with a trailing "?".
        Assert.Equal("page", WebUtilities.AddParametersToURL("page", null));
        Assert.Equal("page?", WebUtilities.AddParametersToURL("page?", new Dictionary<string, string>()));

        using var log = EngineLog.Capture();
        Assert.Equal(string.Empty, WebUtilities.AddParametersToURL(null, new Dictionary<string, string> { ["a"] = "b" }));
        var line = Assert.Single(log.Entries);
        Assert.Equal((LogSeverity.Error, "Base URL is null or empty"), (line.Severity, line.Message));
    }

    /// <summary>
    /// Channels are clamped to 0..1, scaled by 255 and rounded, with exact halves going to the even
    /// number: 127.5 gives 128 (80), 0.5 gives 0, and both 1.5 and 2.5 give 2. The alpha of 0.3
    /// leaves no trace in the tag.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, "#FF0000")]
    [InlineData(0f, 1f, 0.5f, "#00FF80")]
    [InlineData(0.5f, 0.5f, 0.5f, "#808080")]
    [InlineData(-1f, 2f, 0.0019607844f, "#00FF00")]
    [InlineData(0.0058823535f, 0.0098039219f, 1f, "#0202FF")]
    public void ColorText_writes_the_colour_as_upper_case_hex_rounding_halves_to_even(float r, float g, float b, string hex) =>
        Assert.Equal($"<color={hex}>hi</color>", DebugColorUtils.ColorText("hi", new Color(r, g, b, 0.3f)));

    [Fact]
    public void Named_colours_wrap_the_text()
    {
        Assert.Equal("<color=red>a</color>", DebugColorUtils.Red("a"));
        Assert.Equal("<color=magenta>a</color>", DebugColorUtils.Magenta("a"));
        // A colour given as text goes into the tag as it stands; the short form is not widened to
        // six digits.
        Assert.Equal("<color=#abc>a</color>", DebugColorUtils.ColorText("a", "#abc"));
    }
}
