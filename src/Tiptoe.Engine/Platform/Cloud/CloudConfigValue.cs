/*
 * Reads one configuration text as a number, a whole number, a yes or no, or unchanged, parsing it
 * anew at each access. Numbers use the invariant culture, so "1.5" reads alike under any regional
 * setting. Text that does not fit the reading asked for raises FormatException instead of giving a
 * default.
 */
using System.Globalization;

namespace Tiptoe.Engine;

/// <summary>One cloud configuration value: its text and source, with the typed readings the platform offers.</summary>
public readonly record struct CloudConfigValue(string Text, CloudConfigSource Source)
{
    private static readonly string[] TrueTexts = { "1", "true", "t", "yes", "y", "on" };
    private static readonly string[] FalseTexts = { "0", "false", "f", "no", "n", "off" };

    public double DoubleValue => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        ? d
        : throw new FormatException($"'{Text}' is not a number.");

    /// <summary>
    /// Stricter than DoubleValue: "1e3" reads as 1000 there but throws here.
    /// </summary>
    public long LongValue => long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)
        ? l
        : throw new FormatException($"'{Text}' is not a whole number.");

    public bool BooleanValue
    {
        get
        {
            // Empty text counts as false, though both number readings throw on it.
            if (Text.Length == 0 || Matches(FalseTexts))
            {
                return false;
            }

            return Matches(TrueTexts) ? true : throw new FormatException($"'{Text}' is not a yes or a no.");
        }
    }

    public string StringValue => Text;

    private bool Matches(string[] texts)
    {
        foreach (var t in texts)
        {
            // Case is ignored but spaces are not trimmed: "YES" matches, " yes" does not.
            if (string.Equals(Text, t, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
