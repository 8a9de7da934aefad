namespace VunoLibs.Localization;

/// <summary>
/// One language source of the term store: its languages (columns) and its terms with one translation per
/// language. Sheets are imported in the layout of the translators' spreadsheets: a "Key" column, optional type and
/// description columns, then one column per language headed "Name" or "Name [code]" ("$" before the name adds the
/// language switched off).
/// </summary>
public sealed class LanguageSourceData
{
    private readonly List<TermLanguage> _languages = new();
    private readonly Dictionary<string, List<string>> _terms = new(StringComparer.Ordinal);

    public IReadOnlyList<TermLanguage> Languages => _languages;

    public int TermCount => _terms.Count;

    public IEnumerable<string> Terms => _terms.Keys;

    /// <summary>The index of a language by name, or -1.</summary>
    public int GetLanguageIndex(string languageName)
    {
        for (var i = 0; i < _languages.Count; i++)
        {
            if (string.Equals(_languages[i].Name, languageName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The term's text in the language; false when the term, the language or the text is missing.</summary>
    public bool TryGetTranslation(string term, string languageName, out string translation)
    {
        translation = string.Empty;
        var index = GetLanguageIndex(languageName);
        if (index < 0 || !_terms.TryGetValue(term, out var texts) || index >= texts.Count || texts[index].Length == 0)
        {
            return false;
        }

        translation = texts[index];
        return true;
    }

    /// <summary>Imports sheet text; the error, or null when it went in.</summary>
    public string? Import(string? csv, SheetImportMode mode)
    {
        if (string.IsNullOrEmpty(csv))
        {
            return "The sheet is empty.";
        }

        List<List<string>> rows;
        try
        {
            rows = CsvSheet.Parse(csv);
        }
        catch (Exception e) when (e is FormatException or global::CsvHelper.CsvFormatException)
        {
            return "The sheet cannot be read: " + e.Message;
        }

        if (rows.Count == 0)
        {
            return "The sheet is empty.";
        }

        var header = rows[0];
        if (header.Count < 2 || !header[0].Contains("Key", StringComparison.OrdinalIgnoreCase))
        {
            return "The sheet's header does not begin with a Key column.";
        }

        var first = 1;
        if (header.Count >= 3 && IsInfoColumn(header[1]))
        {
            first = 2;
            if (header.Count >= 4 && IsInfoColumn(header[2]))
            {
                first = 3;
            }
        }

        if (mode == SheetImportMode.Replace)
        {
            _languages.Clear();
            _terms.Clear();
        }

        // Sheet column -> language index in this source; -1 leaves the column out.
        var columns = new int[header.Count];
        for (var c = 0; c < header.Count; c++)
        {
            columns[c] = c < first ? -1 : LanguageOfHeader(header[c]);
        }

        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var key = row.Count > 0 ? row[0].Trim() : string.Empty;
            if (key.Length == 0)
            {
                continue;
            }

            if (!_terms.TryGetValue(key, out var texts))
            {
                texts = new List<string>();
                _terms[key] = texts;
            }

            for (var c = first; c < row.Count && c < columns.Length; c++)
            {
                if (columns[c] < 0)
                {
                    continue;
                }

                while (texts.Count <= columns[c])
                {
                    texts.Add(string.Empty);
                }

                texts[columns[c]] = row[c];
            }
        }

        return null;
    }

    private static bool IsInfoColumn(string cell) =>
        cell.Contains("Type", StringComparison.OrdinalIgnoreCase) || cell.Contains("Desc", StringComparison.OrdinalIgnoreCase);

    private int LanguageOfHeader(string cell)
    {
        var text = cell.Trim();
        if (text.Length == 0)
        {
            return -1;
        }

        var enabled = !text.StartsWith('$');
        text = text.TrimStart('$').Trim();
        var code = string.Empty;
        var open = text.LastIndexOf('[');
        if (open >= 0 && text.EndsWith(']'))
        {
            code = text[(open + 1)..^1].Trim();
            text = text[..open].Trim();
        }

        for (var i = 0; i < _languages.Count; i++)
        {
            var known = _languages[i];
            if (code.Length > 0 ? string.Equals(known.Code, code, StringComparison.OrdinalIgnoreCase) : string.Equals(known.Name, text, StringComparison.Ordinal))
            {
                return i;
            }
        }

        _languages.Add(new TermLanguage(text, code, enabled));
        return _languages.Count - 1;
    }
}
