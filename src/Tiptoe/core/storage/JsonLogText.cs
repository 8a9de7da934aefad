using System.Text.RegularExpressions;

namespace VunoLibs.Serialization;

/// <summary>
/// JSON as it may be written to the log: the values of members whose names speak of tokens, passwords, secrets or
/// authorisation are masked, since stored and backend JSON carries the parent's account tokens.
/// </summary>
internal static partial class JsonLogText
{
    public static string Redact(string? json) =>
        json is null ? "null" : SecretMember().Replace(json, m => $"{m.Groups["name"].Value}: \"***\"");

    [GeneratedRegex("(?<name>\"[^\"]*(token|password|secret|auth)[^\"]*\")\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();
}
