/*
 * Builds rich-text colour tags by plain concatenation; the named-colour helpers and the Color
 * overload all end in the string overload.
 */
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Colour tags around texts, for coloured log lines.</summary>
public static class DebugColorUtils
{
    /// <summary>
    /// A null text or colour concatenates as nothing, so the tags are still written.
    /// </summary>
    public static string ColorText(string? text, string? color) => "<color=" + color + ">" + text + "</color>";

    public static string ColorText(string? text, Color color) => ColorText(text, ColorToHex(color));

    public static string Red(string? text) => ColorText(text, "red");

    public static string Green(string? text) => ColorText(text, "green");

    public static string Blue(string? text) => ColorText(text, "blue");

    public static string Yellow(string? text) => ColorText(text, "yellow");

    public static string Cyan(string? text) => ColorText(text, "cyan");

    public static string Magenta(string? text) => ColorText(text, "magenta");

    /// <summary>
    /// Alpha is dropped; (1, 0.5, 0) gives #FF8000.
    /// </summary>
    private static string ColorToHex(Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}");

    /// <summary>
    /// Clamping keeps out-of-range channels to two hex digits: 1.2 scales to 306 and becomes 255.
    /// </summary>
    private static int Channel(float value) => Math.Clamp((int)MathF.Round(value * 255f, MidpointRounding.ToEven), 0, 255);
}
