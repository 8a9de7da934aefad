using System.Globalization;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>Formats the authored address patterns; a pattern that does not format gives the empty text, never a throw.</summary>
internal static class UrlPattern
{
    public static string Format(string? pattern, string patternName, params object?[] values)
    {
        if (string.IsNullOrEmpty(pattern))
        {
            return string.Empty;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException e)
        {
            SafeLogger.LogError($"The address pattern {patternName} \"{pattern}\" cannot be formatted: {e.Message}");
            return string.Empty;
        }
    }
}
