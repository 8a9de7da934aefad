/*
 * Checks how localization sheet text becomes rows of cells and then languages and terms. The
 * layout cases call CsvSheet.Parse directly, while the rest go through LanguageSourceData.Import,
 * which returns null on success and something else when it refuses the text. Each test builds its
 * own source, so nothing carries over between cases. Where a test imports twice, the order counts:
 * Replace sets up the languages and Merge then works on them.
 */
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Localization;

public sealed class CsvSheetTests
{
    /// <summary>
    /// Rows end at the line feed alone, so a carriage return stays in its cell: "a\r\nb\r\n" gives
    /// "a\r" and "b\r". A final line feed adds no empty row, whereas a final comma does add an
    /// empty cell.
    /// </summary>
    public static TheoryData<string, string[][]> Layouts => new()
    {
        { "a,b,c\n", [["a", "b", "c"]] },
        { "a,b\nc,d", [["a", "b"], ["c", "d"]] },
        { "\"x,y\",z\n", [["x,y", "z"]] },
        { "\"one\ntwo\",z\n", [["one\ntwo", "z"]] },
        { "\"say \"\"hi\"\"\",z\n", [["say \"hi\"", "z"]] },
        { "a\r\nb\r\n", [["a\r"], ["b\r"]] },
        { "\"a\r\",b\n", [["a\r", "b"]] },
        { "a,,c\n", [["a", "", "c"]] },
        { "a,b,\n", [["a", "b", ""]] },
        { "\"\",b\n", [["", "b"]] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Cells_follow_the_sheet_layout(string text, string[][] expected)
    {
        var rows = CsvSheet.Parse(text);

        Assert.Equal(expected.Select(r => r.ToList()).ToList(), rows);
    }

    [Theory]
    [InlineData("Key,English [en],German [de]", "English", "en", true, "German", "de", true)]
    [InlineData("Key,Type,English [en],$Klingon [tlh]", "English", "en", true, "Klingon", "tlh", false)]
    [InlineData("Key,Type,Desc,English,$ German [de]", "English", "", true, "German", "de", false)]
    [InlineData("KEYS,Description,English [en],German", "English", "en", true, "German", "", true)]
    public void The_header_names_the_languages_with_codes_and_dollar_switches_them_off(
        string header, string first, string firstCode, bool firstOn, string second, string secondCode, bool secondOn)
    {
        var source = new LanguageSourceData();

        // The data row has five cells for each header, so under the three-column header two
        // surplus cells must not make the import fail.
        Assert.Null(source.Import(header + "\nTEXT_A,t,d,x,y\n", SheetImportMode.Replace));

        Assert.Equal([new TermLanguage(first, firstCode, firstOn), new TermLanguage(second, secondCode, secondOn)], source.Languages);
    }

    [Fact]
    public void An_empty_header_cell_leaves_its_column_out_and_a_known_language_by_code_is_only_filled()
    {
        var source = new LanguageSourceData();
        Assert.Null(source.Import("Key,English [en],German [de]\nTEXT_A,Sea,Meer\n", SheetImportMode.Replace));

        // The second column has no header, so "ignored" is dropped and English keeps "Sea".
        // "Deutsch [de]" matches German by its code, so "See" lands under the name German and
        // French alone is added, which makes three languages.
        Assert.Null(source.Import("Key,,Deutsch [de],$French [fr]\nTEXT_A,ignored,See,Mer\n", SheetImportMode.Merge));

        Assert.Equal(3, source.Languages.Count);
        Assert.True(source.TryGetTranslation("TEXT_A", "German", out var german));
        Assert.Equal("See", german);
        Assert.True(source.TryGetTranslation("TEXT_A", "English", out var english));
        Assert.Equal("Sea", english);
        Assert.False(source.Languages[2].Enabled);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Name,English\nTEXT_C,Sea\n")]
    [InlineData("<!DOCTYPE html>\n<html><body>Error</body></html>\n")]
    [InlineData("Key\nTEXT_C\n")]
    public void A_sheet_without_a_key_header_is_refused(string text)
    {
        Assert.NotNull(new LanguageSourceData().Import(text, SheetImportMode.Replace));
    }
}
