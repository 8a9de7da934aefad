using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>What a caller hands with a request: a last look at the request before it goes, and the outcome.</summary>
public interface IRequestHandler
{
    void OnModifyRequest(HttpRequest request);

    void OnReceiveResponse(ResponseData response);
}
