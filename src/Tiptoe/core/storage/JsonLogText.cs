using System.Globalization;
using System.Text.RegularExpressions;
using Tiptoe.Engine;

namespace VunoLibs.Serialization;

/// <summary>
/// JSON as it may be written to the log: the values of members whose names speak of tokens, passwords, secrets,
/// authorisation, JWTs or API keys are masked, since stored and backend JSON carries the parent's account tokens and
/// the backend hands service keys inside remote-variable payloads (JSON held in a string, so with escaped quotes).
/// Text that is not JSON at all (cut short, single-quoted) is masked as well: by those names in either quote, and by
/// the shape of a value, so anything that looks like a JWT or a bearer token goes whatever it is called.
/// </summary>
internal static partial class JsonLogText
{
    /// <summary>How much of a text that does not parse is logged: enough to recognise it, not to carry it.</summary>
    public const int ExcerptLength = 200;

    public static string Redact(string? json) =>
        json is null
            ? "null"
            : BearerValue().Replace(
                JwtValue().Replace(
                    EscapedSecretMember().Replace(
                        SecretMember().Replace(json, m => $"{m.Groups["name"].Value}: {m.Groups["q"].Value}***{m.Groups["q"].Value}"),
                        m => $"{m.Groups["name"].Value}: \\\"***\\\""),
                    LinkMasking.Mask),
                "Bearer " + LinkMasking.Mask);

    /// <summary>The masked text for a log line, no longer than a line may be.</summary>
    public static string ForLog(string? json) => Redact(Cut(json, EngineLog.MaxMessageLength));

    /// <summary>A short masked excerpt of a text that does not parse.</summary>
    public static string Excerpt(string? json) => Redact(Cut(json, ExcerptLength));

    // Cut before masking: what is cut off is never logged, and a token cut in two still has a masked head.
    private static string? Cut(string? text, int length) =>
        text is null || text.Length <= length
            ? text
            : string.Concat(text.AsSpan(0, length), "… ", (text.Length - length).ToString(CultureInfo.InvariantCulture), " more characters");

    // A name in double or single quotes, its text value in either, closed or running to the end of a cut-short text.
    [GeneratedRegex("(?<name>(?<nq>[\"'])[^\"'\\\\]*(?:token|password|secret|auth|api_?key|jwt)[^\"'\\\\]*\\k<nq>)\\s*:\\s*(?<q>[\"'])(?:(?!\\k<q>)[^\\\\]|\\\\.)*(?:\\k<q>|\\\\?$)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    [GeneratedRegex("(?<name>\\\\\"[^\"\\\\]*(token|password|secret|auth|api_?key|jwt)[^\"\\\\]*\\\\\")\\s*:\\s*\\\\\"[^\"\\\\]*(?:\\\\\"|\\\\?$)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EscapedSecretMember();

    // A JWT's header always opens with the encoded '{"': "eyJ".
    [GeneratedRegex("eyJ[A-Za-z0-9_-]+(?:\\.[A-Za-z0-9_-]*){0,2}", RegexOptions.CultureInvariant)]
    private static partial Regex JwtValue();

    [GeneratedRegex("\\bbearer\\s+(?!\\*\\*\\*)[A-Za-z0-9._~+/=-]+", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BearerValue();
}
