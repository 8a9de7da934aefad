namespace Tiptoe.Engine;

/// <summary>How a remote catalogue's web request ended: the request layer's error text and the HTTP response code (0 without an answer).</summary>
/// <param name="Error">One of the request layer's error texts (for example "Request timeout"), or another text.</param>
/// <param name="ResponseCode">The HTTP status, 0 when no answer came.</param>
public sealed record RemoteRequestResult(string Error, long ResponseCode)
{
    public override string ToString() => $"{Error} - {ResponseCode}";
}
