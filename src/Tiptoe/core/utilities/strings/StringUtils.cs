using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>
/// Text edits: placeholder filling for localized texts, identifiers from free text, display names.
/// Casing follows the invariant culture, whatever the machine's culture is.
/// </summary>
public static class StringUtils
{
    private const string EmptyInputWarning = "Input string is null or empty";

    private static readonly Regex Digits = new(@"(\d+)", RegexOptions.CultureInvariant);
    private static readonly Regex LeadingDigits = new("^[0-9]+", RegexOptions.CultureInvariant);

    /// <summary>
    /// Replaces every occurrence of a placeholder such as "{code}". Right-to-left texts arrive reversed,
    /// so with <paramref name="rtl"/> the placeholder is searched reversed too.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? SmartReplace(string? value, string? schema, string? replacement, bool rtl)
    {
        if (string.IsNullOrEmpty(value) || string.IsNullOrEmpty(schema))
        {
            return value;
        }

        if (rtl)
        {
            schema = ReverseText(schema);
        }

        return value.Replace(schema, replacement, StringComparison.Ordinal);
    }

    [return: NotNullIfNotNull(nameof(input))]
    public static string? FirstCharToUpper(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            EngineLog.Warning(EmptyInputWarning);
            return input;
        }

        var culture = CultureInfo.InvariantCulture;
        return char.ToUpper(input[0], culture) + input[1..].ToLower(culture);
    }

    /// <summary>The non-empty pieces between occurrences of <paramref name="replace"/>, joined by one <paramref name="replaceWith"/>.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? ReplaceMultipleWithOne(string? value, string? replace, string? replaceWith)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        var pieces = value.Split(replace, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length <= 1)
        {
            return value;
        }

        var joined = string.Join(replaceWith, pieces);
        return string.Join(replaceWith, joined.Split(replaceWith, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Every run of <paramref name="replace"/> (its last character repeated) becomes one <paramref name="replaceWith"/>.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? ReplaceMultipleOccurence(string? value, string? replace, string? replaceWith)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return value;
        }

        // An empty pattern would make the regular expression "+", which does not compile.
        if (string.IsNullOrEmpty(replace) || replaceWith is null)
        {
            EngineLog.Warning("Replace or ReplaceWith string is null");
            return value;
        }

        return Regex.Replace(value, Regex.Escape(replace) + "+", replaceWith, RegexOptions.CultureInvariant);
    }

    [return: NotNullIfNotNull(nameof(value))]
    public static string? RemoveNonAlphaNumericCharacters(string? value, params char[]? exceptions) =>
        RemoveNonAlphaNumericCharacters(value, string.Empty, exceptions);

    /// <summary>Every run of characters other than ASCII letters, digits and the exceptions becomes <paramref name="replaceWith"/>.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? RemoveNonAlphaNumericCharacters(string? value, string? replaceWith, params char[]? exceptions)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return value;
        }

        if (exceptions is null)
        {
            EngineLog.Warning("Exceptions array is null");
            return value;
        }

        var pattern = new StringBuilder("[^a-zA-Z0-9");
        foreach (var c in exceptions)
        {
            // A code-point escape is literal inside a character class, where "]", "-", "^" and "\" would not be.
            pattern.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
        }

        pattern.Append("]+");
        return Regex.Replace(value, pattern.ToString(), replaceWith ?? string.Empty, RegexOptions.CultureInvariant);
    }

    /// <summary>Puts <paramref name="insertString"/> before every run of digits.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? InsertStringInFrontOfNumber(string? value, string? insertString)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return value;
        }

        if (insertString is null)
        {
            EngineLog.Warning("Insert string is null");
            return value;
        }

        return Digits.Replace(value, insertString + "$1");
    }

    /// <summary>Removes every leading ASCII digit (ids may not start with a number).</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? RemoveFirstNumericCharacter(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return value;
        }

        return LeadingDigits.Replace(value, string.Empty);
    }

    public static bool StartsWithNumber(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return false;
        }

        return char.IsAsciiDigit(value[0]);
    }

    /// <summary>Separates words of a camel-case name: camelCase to "camel Case", HTMLParser to "HTML Parser".</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? AddCharacterBetweenCases(string? value, string? separator)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning(EmptyInputWarning);
            return value;
        }

        if (separator is null)
        {
            EngineLog.Warning("Separator string is null");
            return value;
        }

        var result = new StringBuilder(value.Length + 8);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (i > 0 && char.IsUpper(c)
                && (char.IsLower(value[i - 1]) || (i + 1 < value.Length && char.IsLower(value[i + 1]))))
            {
                result.Append(separator);
            }

            result.Append(c);
        }

        return result.ToString();
    }

    [return: NotNullIfNotNull(nameof(value))]
    public static string? GetFirstNCharacters(string? value, int n) => MaxSubstring(value, n);

    [return: NotNullIfNotNull(nameof(value))]
    public static string? MaxSubstring(string? value, int length)
    {
        if (string.IsNullOrEmpty(value) || length >= value.Length)
        {
            return value;
        }

        return value[..length];
    }

    /// <summary>Exactly <paramref name="length"/> characters: cut, or filled on the right.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? SubstringOrFill(string? value, int length, char fill)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        return length < value.Length ? value.Substring(0, length) : value.PadRight(length, fill);
    }

    /// <summary>The code units in reverse order.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? ReverseText(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        return string.Create(value.Length, value, static (span, source) =>
        {
            source.AsSpan().CopyTo(span);
            span.Reverse();
        });
    }

    /// <summary>Removes one trailing line break ("\r\n" or "\n").</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? RemoveLastEndline(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return value;
        }

        if (value.EndsWith("\r\n", StringComparison.Ordinal))
        {
            return value[..^2];
        }

        return value[^1] == '\n' ? value[..^1] : value;
    }

    /// <summary>Wraps the text in a rich-text colour tag, and a bold tag when asked.</summary>
    public static string Colorize(string? text, string? color, bool bold) =>
        "<color=" + color + ">" + (bold ? "<b>" : string.Empty) + text + (bold ? "</b>" : string.Empty) + "</color>";
}
