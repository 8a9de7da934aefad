/*
 * Carries an answer's text, status, code and error from the request client to its handlers and the
 * fake-answer tool.
 */
namespace VunoEssentials.Backend;

/// <summary>The raw outcome of one exchange with a server.</summary>
public sealed class ResponseData
{
    /// <summary>
    /// Starts with empty texts, code 0 and status None.
    /// </summary>
    public ResponseData()
    {
    }

    public ResponseData(string rawResponse, ResponseStatus status, long responseCode, string error)
    {
        RawResponse = rawResponse;
        Status = status;
        ResponseCode = responseCode;
        Error = error;
    }

    public string RawResponse { get; set; } = string.Empty;

    public ResponseStatus Status { get; set; }

    public long ResponseCode { get; set; }

    public string Error { get; set; } = string.Empty;

    /// <summary>
    /// The fields are strings and plain values, so changing the copy leaves this object as it was.
    /// </summary>
    public ResponseData Copy() => new(RawResponse, Status, ResponseCode, Error);
}
