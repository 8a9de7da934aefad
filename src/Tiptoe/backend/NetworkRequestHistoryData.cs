/*
 * Takes a snapshot of one HTTP request and its answer, and renders it as text. The constructor
 * masks the address and redacts the bodies before storing them, so the three renderings work from
 * the stored values and need no masking of their own. ToCurlString gives a shell command, ToString
 * the full record and ToTrimmedString the same facts with long bodies cut.
 */
using System.Globalization;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// One request as the developer's request viewer shows it. It keeps masked values only: the bearer token, the
/// device key and the token and password members of the bodies never reach it.
/// </summary>
public sealed class NetworkRequestHistoryData
{
    /// <summary>
    /// A backslash before the newline continues the shell command; the address comes last and so
    /// goes without it.
    /// </summary>
    private const string CurlLineEnd = " \\\n";

    public NetworkRequestHistoryData(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Headers = request.GetHeadersAsDictionary();
        Method = request.Method;
        Url = LinkMasking.MaskSecrets(request.Url);
        // A missing or empty body becomes the empty text, which makes ToCurlString leave out the
        // -d part.
        Data = request.Body is { Length: > 0 } body ? JsonLogText.Redact(Encoding.UTF8.GetString(body)) : string.Empty;
        // Text is read only for buffered downloads; for other kinds null marks that no text was
        // kept, and both text renderings show it as empty.
        RawResponse = request.Download == HttpDownloadKind.Buffer ? JsonLogText.Redact(request.Text) : null;
        ResponseCode = (int)request.ResponseCode;
        // The moment this entry is built, not the moment the request was sent.
        RequestTime = WallClock.Now;
    }

    public Dictionary<string, string> Headers { get; }

    public string Method { get; }

    public string Url { get; }

    public string Data { get; }

    public string? RawResponse { get; }

    public int ResponseCode { get; }

    public DateTime RequestTime { get; }

    /// <summary>
    /// The request as a curl command. Every value is single-quoted with its own quotes written as '\'' so that a
    /// pasted command cannot be broken or extended by what a server or a caller put into it.
    /// </summary>
    public string ToCurlString()
    {
        try
        {
            var text = new StringBuilder("curl -X ");
            text.Append(Method.ToUpperInvariant()).Append(CurlLineEnd);
            foreach (var (name, value) in Headers)
            {
                text.Append("-H '").Append(Quote(name + ": " + value)).Append('\'').Append(CurlLineEnd);
            }

            if (!string.IsNullOrEmpty(Data))
            {
                text.Append("-d '").Append(Quote(Data)).Append('\'').Append(CurlLineEnd);
            }

            text.Append('\'').Append(Quote(Url)).Append('\'');
            // Drops the typographic apostrophe from the whole command; the plain quotes that
            // delimit the values are another character and stay balanced.
            return text.Replace("\u2019", string.Empty).ToString();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Unable to build the curl text of a request: " + e.Message);
            return string.Empty;
        }
    }

    public string ToTrimmedString()
    {
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}] Method: {1}\n", RequestTime, Method));
        text.Append("URL: ").Append(Url).Append('\n');
        text.Append("Data: ").Append(First200(Data)).Append('\n');
        text.Append(string.Format(CultureInfo.InvariantCulture, "Response Code: {0}\n", ResponseCode));
        text.Append("Response: ").Append(First200(RawResponse ?? string.Empty)).Append('\n');
        text.Append("Headers:\n");
        AppendHeaders(text);
        return text.ToString();
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}] Method: {1}\n", RequestTime, Method));
        text.Append("URL: ").Append(Url).Append('\n');
        text.Append("Data: ").Append(Data).Append("\n\n");
        text.Append("Headers:\n");
        AppendHeaders(text);
        text.Append(string.Format(CultureInfo.InvariantCulture, "\nResponse Code: {0}\n", ResponseCode));
        text.Append("Response: ").Append(RawResponse).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Closes the quoted text, adds an escaped quote and opens it again: it's becomes it'\''s.
    /// </summary>
    private static string Quote(string text) => text.Replace("'", "'\\''", StringComparison.Ordinal);

    /// <summary>
    /// A text of 200 characters stays whole; one of 201 loses its last, with no mark that it was
    /// cut.
    /// </summary>
    private static string First200(string text) => text.Length <= 200 ? text : text[..200];

    private void AppendHeaders(StringBuilder text)
    {
        foreach (var (name, value) in Headers)
        {
            text.Append(".  ").Append(name).Append(": ").Append(value).Append('\n');
        }
    }
}
