using System.Text.RegularExpressions;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The one rule that turns an authored module or game id into its stored form.</summary>
internal static partial class IdNormalizer
{
    /// <summary>
    /// Lower case, trimmed, spaces to "_", only ASCII letters, digits and "_" kept, runs of "_" collapsed, leading
    /// digits dropped. A blank id is left exactly as it is.
    /// </summary>
    public static string? Normalize(string? id)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            return id;
        }

        var text = id.ToLowerInvariant().Trim();
        text = Spaces().Replace(text, "_");
        text = Disallowed().Replace(text, string.Empty);
        text = CollapseUnderscores(text);
        return RemoveLeadingDigits(text);
    }

    private static string CollapseUnderscores(string text)
    {
        if (text.Length == 0)
        {
            EngineLog.Warning("Input string is null or empty");
            return string.Empty;
        }

        return Underscores().Replace(text, "_");
    }

    private static string RemoveLeadingDigits(string text)
    {
        if (text.Length == 0)
        {
            EngineLog.Warning("Input string is null or empty");
            return string.Empty;
        }

        return LeadingDigits().Replace(text, string.Empty);
    }

    [GeneratedRegex(" +")]
    private static partial Regex Spaces();

    [GeneratedRegex("[^a-zA-Z0-9_]+")]
    private static partial Regex Disallowed();

    [GeneratedRegex("_{2,}")]
    private static partial Regex Underscores();

    [GeneratedRegex("^[0-9]+")]
    private static partial Regex LeadingDigits();
}
