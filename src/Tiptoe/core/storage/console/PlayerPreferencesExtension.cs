/*
 * Prepares stored text for display in the console. GetChunkSize works out a number of pieces from
 * the text's length, and SplitIntoChunks takes that number, not a piece length, as its chunkSize.
 * Unescape and SplitIntoChunks log unusable input and return a fallback instead of throwing, and
 * nothing is remembered between calls.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tiptoe.Engine;

namespace VunoLibs.PlayerPreferences;

/// <summary>Text helpers of the preference console: unescaping, splitting long values into pieces, type colours.</summary>
public static partial class PlayerPreferencesExtension
{
    private static readonly Color IntColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    private static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    private static readonly Color Cyan = new(0f, 1f, 1f, 1f);

    /// <summary>Turns "\uXXXX" escapes into their characters, then the other backslash escapes.</summary>
    public static string? Unescape(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            EngineLog.Warning("Unable to unescape string because it is null or empty");
            return value;
        }

        string unicode;
        try
        {
            unicode = UnicodeEscape().Replace(value, m => ((char)int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString());
        }
        catch (Exception e) when (e is ArgumentException or RegexMatchTimeoutException)
        {
            EngineLog.Error("Unable to unescape string: " + e.Message);
            return value;
        }

        try
        {
            return Regex.Unescape(unicode);
        }
        catch (Exception e) when (e is ArgumentException or RegexMatchTimeoutException)
        {
            // Reached when an escape is not recognised or the text ends in a lone backslash; the
            // result then still has its Unicode escapes replaced.
            EngineLog.Error("Unable to unescape string: " + e.Message);
            return unicode;
        }
    }

    /// <summary>Splits the text into <paramref name="chunkSize"/> pieces that join back into it; the last takes the rest.</summary>
    public static List<string> SplitIntoChunks(string? str, int chunkSize)
    {
        if (chunkSize < 1)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "Unable to split string into chunks because chunk size {0} is less than or equal to 0", chunkSize));
            return new List<string> { string.Empty };
        }

        if (string.IsNullOrEmpty(str))
        {
            EngineLog.Warning("Unable to split string into chunks because string is null or empty");
            return new List<string> { string.Empty };
        }

        // With fewer characters than pieces the division below would give a length of 0 and empty
        // pieces. Equal numbers pass and give one character per piece.
        if (str.Length < chunkSize)
        {
            EngineLog.Warning(string.Format(CultureInfo.InvariantCulture, "Unable to split string into chunks because chunk size {0} is greater than string length {1}", chunkSize, str.Length));
            return new List<string> { str };
        }

        // Rounds down: 10 characters in 3 pieces gives length 3, so the pieces hold 3, 3 and 4
        // characters.
        var length = str.Length / chunkSize;
        var chunks = new List<string>(chunkSize);
        for (var i = 0; i < chunkSize - 1; i++)
        {
            chunks.Add(str.Substring(i * length, length));
        }

        // Starts where the loop stopped and takes the remainder; for a single piece the loop adds
        // nothing and this is the whole text.
        chunks.Add(str[((chunkSize - 1) * length)..]);
        return chunks;
    }

    /// <summary>How many pieces a value is shown in: its length without spaces over <paramref name="splitCount"/>.</summary>
    public static int GetChunkSize(string? text, int splitCount = 6000)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 1;
        }

        var nonSpace = 0;
        foreach (var c in text)
        {
            if (c != ' ')
            {
                nonSpace++;
            }
        }

        // Rounds down, so with 6000 a count of 12000 gives 2, 11999 gives 1 and 5999 gives 0.
        // Check for a result above 1 before splitting, since SplitIntoChunks refuses 0.
        return splitCount > 0 ? nonSpace / splitCount : 1;
    }

    public static Color GetColor(PreferenceType type) => type switch
    {
        PreferenceType.Bool => Cyan,
        PreferenceType.Int => IntColor,
        PreferenceType.Float => Magenta,
        PreferenceType.String => Color.Red,
        PreferenceType.Json => Color.Green,
        _ => Color.White,
    };

    [GeneratedRegex("\\\\[Uu]([0-9A-Fa-f]{4})")]
    private static partial Regex UnicodeEscape();
}
