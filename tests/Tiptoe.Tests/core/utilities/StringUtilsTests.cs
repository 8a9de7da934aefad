/*
 * Pins the text helpers case by case: placeholder filling, collapsing runs, filtering characters,
 * cutting and padding, casing and rich-text tags. Most are tables of inputs and expected outputs
 * that call one static method, so a new edge case is usually one more row. For many inputs that
 * cannot be processed, the helpers log a warning and hand the input back; those tests start
 * capturing the engine log before the call and compare the messages in call order.
 */
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class StringUtilsTests
{
    /// <summary>
    /// For right-to-left text the schema is reversed before the search: "{code}" is looked for as
    /// "}edoc{", so an unreversed placeholder stays put. The replacement goes in as given, 42 and
    /// not 24. Matching respects case, and a null or empty schema returns the value unchanged.
    /// </summary>
    [Theory]
    [InlineData("Error {code}", "{code}", "42", false, "Error 42")]
    [InlineData("Error {code}", "{code}", "42", true, "Error {code}")]
    [InlineData("}edoc{ rorrE", "{code}", "42", true, "42 rorrE")]
    [InlineData("{0} + {0} = {1}", "{0}", "2", false, "2 + 2 = {1}")]
    [InlineData("}0{ ىلع }1{", "{1}", "٣", true, "}0{ ىلع ٣")]
    [InlineData("no placeholder", "{0}", "x", false, "no placeholder")]
    [InlineData("", "{0}", "x", false, "")]
    [InlineData(null, "{0}", "x", false, null)]
    [InlineData("keep {0}", "", "x", false, "keep {0}")]
    [InlineData("keep {0}", null, "x", true, "keep {0}")]
    [InlineData("{CODE} {code}", "{code}", "1", false, "{CODE} 1")]
    public void SmartReplace_fills_placeholders_searching_reversed_for_right_to_left(
        string? value, string? schema, string? replacement, bool rtl, string? expected) =>
        Assert.Equal(expected, StringUtils.SmartReplace(value, schema, replacement, rtl));

    /// <summary>
    /// A match is the search text with its last character repeated: "ab" takes "abbb" and then
    /// "ab", turning "abbbab-a" into "XX-a". The search text is literal, so "." does not match any
    /// character. The replacement does follow regex substitution rules, where "$$" stands for one
    /// dollar sign.
    /// </summary>
    [Theory]
    [InlineData("a  b   c", " ", "_", "a_b_c")]
    [InlineData("a..b", ".", "-", "a-b")]
    [InlineData("abbbab-a", "ab", "X", "XX-a")]
    [InlineData("x$$y", "$", "$$", "x$y")]
    public void ReplaceMultipleOccurence_collapses_runs_of_the_last_character(string value, string replace, string with, string expected) =>
        Assert.Equal(expected, StringUtils.ReplaceMultipleOccurence(value, replace, with));

    /// <summary>
    /// A value of only spaces counts as empty, even when the space is what should be replaced. An
    /// empty search text gets the same message as a null one.
    /// </summary>
    [Theory]
    [InlineData("   ", " ", "_", "Input string is null or empty")]
    [InlineData("a b", null, "_", "Replace or ReplaceWith string is null")]
    [InlineData("a b", " ", null, "Replace or ReplaceWith string is null")]
    [InlineData("a b", "", "_", "Replace or ReplaceWith string is null")]
    public void ReplaceMultipleOccurence_warns_and_returns_bad_input_unchanged(string value, string? replace, string? with, string warning)
    {
        using var log = EngineLog.Capture();
        Assert.Equal(value, StringUtils.ReplaceMultipleOccurence(value, replace, with));
        Assert.Equal(warning, Assert.Single(log.Entries).Message);
    }

    /// <summary>
    /// Only ASCII letters and digits stay, so both é are dropped from "été 2". Each removed
    /// character gets its own replacement, which gives "my_game_1_" its three underscores. The
    /// fourth row keeps characters that have a meaning inside a regex character class and must be
    /// taken literally.
    /// </summary>
    [Theory]
    [InlineData("my game-1!", "", "_", "mygame1")]
    [InlineData("my_game-1!", "", "_", "my_game1")]
    [InlineData("my game-1!", "_", "", "my_game_1_")]
    [InlineData("a]b-c^d\\e", "", "]-^\\", "a]b-c^d\\e")]
    [InlineData("a.b-c_d", "", "_-.", "a.b-c_d")]
    [InlineData("été 2", "", "", "t2")]
    public void RemoveNonAlphaNumericCharacters_keeps_ascii_letters_digits_and_the_exceptions(
        string value, string replaceWith, string exceptions, string expected) =>
        Assert.Equal(expected, StringUtils.RemoveNonAlphaNumericCharacters(value, replaceWith, exceptions.ToCharArray()));

    [Fact]
    public void RemoveNonAlphaNumericCharacters_without_replacement_and_with_bad_input()
    {
        // A char as second argument is an exception to keep, not a replacement. As a replacement
        // it would have produced "my_game_1_".
        Assert.Equal("mygame1", StringUtils.RemoveNonAlphaNumericCharacters("my game-1!", '_'));
        using var log = EngineLog.Capture();
        // The null is the exceptions array itself, not a missing argument. The text comes back
        // unfiltered, with its space still in it.
        Assert.Equal("a b", StringUtils.RemoveNonAlphaNumericCharacters("a b", "_", null));
        Assert.Equal(string.Empty, StringUtils.RemoveNonAlphaNumericCharacters(string.Empty, "_"));
        Assert.Equal(new[] { "Exceptions array is null", "Input string is null or empty" }, log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The text goes in once per run of digits, not once per digit: 12 becomes _12. Without digits
    /// the value is unchanged.
    /// </summary>
    [Theory]
    [InlineData("level12part3", "_", "level_12part_3")]
    [InlineData("no digits", "#", "no digits")]
    [InlineData("007", "n", "n007")]
    public void InsertStringInFrontOfNumber_prefixes_each_run_of_digits(string value, string insert, string expected) =>
        Assert.Equal(expected, StringUtils.InsertStringInFrontOfNumber(value, insert));

    /// <summary>
    /// Removal stops at the first character that is not a digit, so the 4 at the end of "123rir4"
    /// stays. A value made only of digits becomes empty.
    /// </summary>
    [Theory]
    [InlineData("123rir4", "rir4")]
    [InlineData("rir4", "rir4")]
    [InlineData("42", "")]
    public void RemoveFirstNumericCharacter_removes_every_leading_digit(string value, string expected) =>
        Assert.Equal(expected, StringUtils.RemoveFirstNumericCharacter(value));

    /// <summary>
    /// The Arabic-Indic three is a digit in Unicode but does not count here, and a leading space is
    /// not skipped.
    /// </summary>
    [Theory]
    [InlineData("1a", true)]
    [InlineData("a1", false)]
    [InlineData("٣a", false)]
    [InlineData(" 1", false)]
    public void StartsWithNumber_looks_for_an_ascii_digit_first(string value, bool expected) =>
        Assert.Equal(expected, StringUtils.StartsWithNumber(value));

    [Fact]
    public void The_checks_on_empty_input_warn_once_each()
    {
        using var log = EngineLog.Capture();
        Assert.False(StringUtils.StartsWithNumber(null));
        Assert.Null(StringUtils.RemoveFirstNumericCharacter(null));
        Assert.Equal("a1", StringUtils.InsertStringInFrontOfNumber("a1", null));
        Assert.Equal("aB", StringUtils.AddCharacterBetweenCases("aB", null));
        // Four calls and four messages in call order: each check has to stop at its first failure
        // and log once.
        Assert.Equal(
            new[] { "Input string is null or empty", "Input string is null or empty", "Insert string is null", "Separator string is null" },
            log.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// The value is split on the search text, empty pieces are dropped and the rest joined, so
    /// "__a__b__" loses its outer underscores and becomes "a-b". "__a__" has just one piece and
    /// comes back whole, underscores included. Spaces belong to the pieces, so they survive in
    /// "one; two; three".
    /// </summary>
    [Theory]
    [InlineData("a__b___c", "_", "_", "a_b_c")]
    [InlineData("__a__", "_", "_", "__a__")]
    [InlineData("__a__b__", "_", "-", "a-b")]
    [InlineData("one, two,, three", ",", ";", "one; two; three")]
    [InlineData("", "_", "_", "")]
    public void ReplaceMultipleWithOne_joins_the_non_empty_pieces_with_one_separator(string value, string replace, string with, string expected) =>
        Assert.Equal(expected, StringUtils.ReplaceMultipleWithOne(value, replace, with));

    /// <summary>
    /// A break falls between a lower-case letter and a capital, and before the last capital of a
    /// run when a lower-case letter follows. "getURLFor" shows both: get-URL by the first rule,
    /// URL-For by the second.
    /// </summary>
    [Theory]
    [InlineData("HTMLParser", " ", "HTML Parser")]
    [InlineData("camelCase", " ", "camel Case")]
    [InlineData("ShapesAndSizes", "_", "Shapes_And_Sizes")]
    [InlineData("ABC", " ", "ABC")]
    [InlineData("getURLFor", "-", "get-URL-For")]
    public void AddCharacterBetweenCases_separates_camel_case_words(string value, string separator, string expected) =>
        Assert.Equal(expected, StringUtils.AddCharacterBetweenCases(value, separator));

    /// <summary>
    /// Both methods share one table, so they must agree on each row. A length beyond the end
    /// returns the whole text and does not throw.
    /// </summary>
    [Theory]
    [InlineData("hello", 3, "hel")]
    [InlineData("hello", 5, "hello")]
    [InlineData("hello", 9, "hello")]
    [InlineData("hello", 0, "")]
    [InlineData("", 3, "")]
    public void MaxSubstring_and_GetFirstNCharacters_cut_to_at_most_n(string value, int n, string expected)
    {
        Assert.Equal(expected, StringUtils.MaxSubstring(value, n));
        Assert.Equal(expected, StringUtils.GetFirstNCharacters(value, n));
    }

    /// <summary>
    /// The result has exactly the asked length, "hi" at 5 gaining three dots, except that an empty
    /// value stays empty and is not padded.
    /// </summary>
    [Theory]
    [InlineData("hello", 3, '.', "hel")]
    [InlineData("hi", 5, '.', "hi...")]
    [InlineData("hi", 2, '.', "hi")]
    [InlineData("", 3, '.', "")]
    public void SubstringOrFill_cuts_or_pads_on_the_right(string value, int length, char fill, string expected) =>
        Assert.Equal(expected, StringUtils.SubstringOrFill(value, length, fill));

    /// <summary>
    /// Only lengths that are too large are tolerated. A negative one throws, so callers that
    /// compute a length must keep it at 0 or above.
    /// </summary>
    [Fact]
    public void A_negative_length_is_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringUtils.MaxSubstring("abc", -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringUtils.SubstringOrFill("abc", -1, ' '));
    }

    /// <summary>
    /// Null comes back as null and empty as empty, so neither needs a check before the call.
    /// </summary>
    [Theory]
    [InlineData("abc", "cba")]
    [InlineData("a", "a")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void ReverseText_reverses_code_units(string? value, string? expected) =>
        Assert.Equal(expected, StringUtils.ReverseText(value));

    /// <summary>
    /// "\r\n" counts as one break and is removed whole, while a lone "\r" is not a break and stays.
    /// Of two breaks at the end only the last goes.
    /// </summary>
    [Theory]
    [InlineData("line\r\n", "line")]
    [InlineData("line\n", "line")]
    [InlineData("a\n\n", "a\n")]
    [InlineData("a\r\n\r\n", "a\r\n")]
    [InlineData("line\r", "line\r")]
    [InlineData("line", "line")]
    [InlineData("\n", "")]
    public void RemoveLastEndline_removes_only_the_last_line_break(string value, string expected) =>
        Assert.Equal(expected, StringUtils.RemoveLastEndline(value));

    [Theory]
    [InlineData("hELLO", "Hello")]
    [InlineData("élan", "Élan")]
    [InlineData("ÜBER", "Über")]
    [InlineData("i", "I")]
    [InlineData("x", "X")]
    public void FirstCharToUpper_upper_cases_the_first_and_lower_cases_the_rest_invariantly(string input, string expected)
    {
        // The pinned culture holds until the method ends. Casing must not depend on it: under
        // Turkish rules, for example, "i" would become "İ" and not the expected "I".
        using var culture = new PinnedCulture(PinnedCulture.Contrary());
        Assert.Equal(expected, StringUtils.FirstCharToUpper(input));
    }

    [Fact]
    public void FirstCharToUpper_warns_on_empty_input()
    {
        using var log = EngineLog.Capture();
        Assert.Equal(string.Empty, StringUtils.FirstCharToUpper(string.Empty));
        Assert.Equal("Input string is null or empty", Assert.Single(log.Entries).Message);
    }

    /// <summary>
    /// The colour text goes into the tag as given, whether a name or a hex value. The bold tag sits
    /// inside the colour tag, so the two close in the reverse of the order they open.
    /// </summary>
    [Theory]
    [InlineData("Well done", "green", false, "<color=green>Well done</color>")]
    [InlineData("Well done", "#FF0000", true, "<color=#FF0000><b>Well done</b></color>")]
    public void Colorize_wraps_in_colour_and_bold_tags(string text, string color, bool bold, string expected) =>
        Assert.Equal(expected, StringUtils.Colorize(text, color, bold));
}
