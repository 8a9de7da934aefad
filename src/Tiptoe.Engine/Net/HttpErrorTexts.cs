/*
 * Holds the wording of request failures as string constants, with no logic of its own. No two
 * texts are equal, so a text identifies a single entry; a new one has to keep that. Capitals are
 * uneven, as in "Request timeout" and "Unsupported Protocol", and must stay so, because an exact
 * comparison tells them apart.
 */
namespace Tiptoe.Engine;

/// <summary>The error texts a failed request reports; the game's error tables compare them exactly.</summary>
internal static class HttpErrorTexts
{
    public const string Aborted = "Request aborted";
    public const string Timeout = "Request timeout";
    public const string MalformedUrl = "Malformed URL";
    public const string UnsupportedProtocol = "Unsupported Protocol";
    public const string CannotResolveHost = "Cannot resolve destination host";
    public const string CannotConnect = "Cannot connect to destination host";
    public const string CannotResolveProxy = "Cannot resolve proxy";
    public const string SslFailed = "Unable to complete SSL connection";
    public const string ReceiveFailed = "Failed to receive data";
    public const string ReadFailed = "Unable to read data";
    public const string GenericHttp = "Generic/unknown HTTP error";
    /// <summary>
    /// Distinct from GenericHttp, so the two fallbacks cannot be swapped without changing which
    /// table entry matches.
    /// </summary>
    public const string Unknown = "Unknown Error";
    public const string AlreadySent = "Request already transmitted";
    public const string CannotModify = "Cannot modify request at this time";
    public const string InvalidMethod = "Invalid HTTP Method";
    public const string InvalidHeaderName = "Header name contains invalid characters";
    public const string InvalidHeaderValue = "Header value contains invalid characters";
    public const string SystemHeader = "Cannot override system-specified headers";
    public const string AnswerTooLarge = "Answer too large";
    public const string RedirectRefused = "Redirect to another host refused";
    public const string TooManyRedirects = "Too many redirects";
    /// <summary>
    /// The comma and the words after it belong to the compared text.
    /// </summary>
    public const string DataProcessing = "Data Processing Error, see Download Handler error";
}
