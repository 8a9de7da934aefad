/*
 * Turns tagged text into console text in one pass from left to right. ForConsole copies ordinary
 * characters and hands whatever stands between angle brackets to TryTag, which decides whether it
 * is a known tag and which colour code it carries. Open tags are tracked as a stack of colours and
 * two counters, and after each tag the whole style is written anew from that state. All state is
 * local to the call; the colour table is only read.
 */
using System.Globalization;
using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// The rich-text tags log lines carry (<c>&lt;color=green&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and their ends) as a
/// console shows them: as terminal colours and styles on a terminal, stripped elsewhere. Other text, including
/// anything that only looks like a tag, stays as it is.
/// </summary>
public static class ConsoleMarkup
{
    private const string Reset = "\u001b[0m";

    /// <summary>
    /// The values are the parameters of a terminal style sequence, placed between the escape prefix
    /// and the closing m; several are joined by semicolons. Lookup ignores case.
    /// </summary>
    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "30", ["red"] = "31", ["green"] = "32", ["yellow"] = "33", ["blue"] = "34", ["magenta"] = "35",
        ["cyan"] = "36", ["white"] = "37", ["grey"] = "90", ["gray"] = "90", ["orange"] = "38;5;208",
        ["lime"] = "92", ["purple"] = "35", ["brown"] = "38;5;130", ["silver"] = "37", ["navy"] = "34",
    };

    /// <summary>The text for the console: tags as escape codes when <paramref name="colours"/>, else without them.</summary>
    public static string ForConsole(string? text, bool colours)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains('<', StringComparison.Ordinal))
        {
            return text ?? string.Empty;
        }

        var result = new StringBuilder(text.Length);
        var colourStack = new List<string>();
        var bold = 0;
        var italic = 0;
        var styled = false;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            // When the text up to the next > is no tag, only the < is copied and the scan moves
            // one character on, so a tag further along is still found: in "a < b <b>x" the first
            // try reads " b <b" and fails, and the second < opens bold.
            if (close < 0 || !TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out var code))
            {
                result.Append(text[i]);
                i++;
                continue;
            }

            // A closing tag with nothing open matches no case and changes no state, yet it is
            // still left out of the output.
            switch (kind)
            {
                case TagKind.ColourOpen:
                    // An unknown colour is pushed too, as an empty code, so that its end tag
                    // removes it and not the colour around it. With an unknown colour inside
                    // green, the inner text is plain and green returns after the inner end tag.
                    colourStack.Add(code);
                    break;
                case TagKind.ColourClose when colourStack.Count > 0:
                    colourStack.RemoveAt(colourStack.Count - 1);
                    break;
                case TagKind.BoldOpen:
                    bold++;
                    break;
                case TagKind.BoldClose when bold > 0:
                    bold--;
                    break;
                case TagKind.ItalicOpen:
                    italic++;
                    break;
                case TagKind.ItalicClose when italic > 0:
                    italic--;
                    break;
            }

            if (colours)
            {
                // Escape codes do not nest: reset, then set again what is still open.
                result.Append(Reset);
                styled = false;
                if (bold > 0)
                {
                    result.Append("\u001b[1m");
                    styled = true;
                }

                if (italic > 0)
                {
                    result.Append("\u001b[3m");
                    styled = true;
                }

                if (colourStack.Count > 0 && colourStack[^1].Length > 0)
                {
                    result.Append("\u001b[").Append(colourStack[^1]).Append('m');
                    styled = true;
                }
            }

            i = close + 1;
        }

        // Needed when a tag was left open, so the style does not run into later console output. If
        // the last tag closed everything, its own reset was the final code and styled is false.
        if (colours && styled)
        {
            result.Append(Reset);
        }

        return result.ToString();
    }

    private enum TagKind
    {
        ColourOpen,
        ColourClose,
        BoldOpen,
        BoldClose,
        ItalicOpen,
        ItalicClose,
    }

    /// <summary>
    /// Takes the text without its brackets. The code is filled only for an opening colour tag that
    /// could be resolved; on all other paths it is empty.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> tag, out TagKind kind, out string code)
    {
        code = string.Empty;
        kind = default;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.ColourClose;
            return true;
        }

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            kind = tag[0] == '/' ? TagKind.BoldClose : TagKind.BoldOpen;
            return true;
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            kind = tag[0] == '/' ? TagKind.ItalicClose : TagKind.ItalicOpen;
            return true;
        }

        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var value = tag[6..].Trim().Trim('"');
        kind = TagKind.ColourOpen;
        // Accepts # with six or eight digits but reads only the first six: #FF8000 gives
        // 38;2;255;128;0. A value that does not parse as hex falls through to the name lookup.
        if (value.Length > 0 && value[0] == '#' && (value.Length == 7 || value.Length == 9)
            && int.TryParse(value.Slice(1, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            code = FormattableString.Invariant($"38;2;{(rgb >> 16) & 0xFF};{(rgb >> 8) & 0xFF};{rgb & 0xFF}");
            return true;
        }

        // An unknown colour name is still a tag: it is dropped and the text keeps the console's colour.
        code = Named.TryGetValue(value.ToString(), out var named) ? named : string.Empty;
        return true;
    }
}
