namespace VunoEssentials.Backend;

/// <summary>
/// Every exchange with the backend, and a few plain downloads of text: one request per call, never retried. The
/// result is the transport status; the handler's own status is the verdict on the content.
/// </summary>
public interface IRequestHandlerService
{
    Task<ResponseStatus> GetDataAsync(string url, IRequestHandler? requestHandler);

    Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler);

    Task<ResponseStatus> PutDataAsync(string url, string data, IRequestHandler? requestHandler);

    Task<ResponseStatus> DeleteAsync(string url, string data, IRequestHandler? requestHandler);

    /// <summary>A POST that carries <paramref name="token"/> as its bearer token instead of the stored one.</summary>
    Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler, string token);
}
