using global::CsvHelper;

namespace VunoLibs.Localization;

/// <summary>
/// Splits sheet text into rows of cells: commas separate cells, double quotes protect commas and line feeds, a
/// pair of double quotes inside quotes is one quote, and a line feed outside quotes ends a row. A carriage return
/// is kept as it is, as spreadsheet exports expect.
/// </summary>
internal static class CsvSheet
{
    private static readonly CsvReaderOptions Options = new()
    {
        Separator = ',',
        Quote = '"',
        Mode = CsvMode.Rfc4180,
        HasHeader = false,
        AllowLineBreaksInQuotes = true,
        SkipEmptyLines = true,
        TrimWhitespace = false,
        MalformedData = CsvMalformedDataHandling.Recover,
        FieldCountMismatch = CsvFieldCountHandling.Allow,
    };

    public static List<List<string>> Parse(string text)
    {
        // The reader ends rows at carriage returns too; a stand-in the text cannot hold carries them through.
        var standIn = CarriageStandIn(text);
        var masked = standIn == '\0' ? text : text.Replace('\r', standIn);
        var rows = new List<List<string>>();
        using var reader = CsvReader.FromText(masked, Options);
        while (reader.Read())
        {
            var row = new List<string>(reader.FieldCount);
            for (var i = 0; i < reader.FieldCount; i++)
            {
                var cell = reader.GetString(i) ?? string.Empty;
                row.Add(standIn == '\0' ? cell : cell.Replace(standIn, '\r'));
            }

            rows.Add(row);
        }

        return rows;
    }

    // A noncharacter absent from the text; none needed when the text has no carriage return.
    private static char CarriageStandIn(string text)
    {
        if (!text.Contains('\r'))
        {
            return '\0';
        }

        for (var c = '\uFDD0'; c <= '\uFDEF'; c++)
        {
            if (!text.Contains(c))
            {
                return c;
            }
        }

        throw new FormatException("The sheet holds every reserved character and cannot be read.");
    }
}
