using System.Text.RegularExpressions;

namespace VunoLibs.Serialization;

/// <summary>
/// JSON as it may be written to the log: the values of members whose names speak of tokens, passwords, secrets or
/// authorisation or API keys are masked, since stored and backend JSON carries the parent's account tokens and the
/// backend hands service keys inside remote-variable payloads (JSON held in a string, so with escaped quotes).
/// </summary>
internal static partial class JsonLogText
{
    public static string Redact(string? json) =>
        json is null
            ? "null"
            : EscapedSecretMember().Replace(
                SecretMember().Replace(json, m => $"{m.Groups["name"].Value}: \"***\""),
                m => $"{m.Groups["name"].Value}: \\\"***\\\"");

    [GeneratedRegex("(?<name>\"[^\"]*(token|password|secret|auth|api_?key)[^\"]*\")\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    [GeneratedRegex("(?<name>\\\\\"[^\"\\\\]*(token|password|secret|auth|api_?key)[^\"\\\\]*\\\\\")\\s*:\\s*\\\\\"[^\"\\\\]*\\\\\"", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EscapedSecretMember();
}
