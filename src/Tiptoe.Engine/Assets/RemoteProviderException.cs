namespace Tiptoe.Engine;

/// <summary>A remote catalogue load that failed on its web request; the request's result says how, when one was made.</summary>
public sealed class RemoteProviderException : Exception
{
    public RemoteProviderException(string message, RemoteRequestResult? webRequestResult, Exception? inner = null)
        : base(message, inner)
    {
        WebRequestResult = webRequestResult;
    }

    /// <summary>The failed request's error text and response code; null when the failure came before any request.</summary>
    public RemoteRequestResult? WebRequestResult { get; }
}
