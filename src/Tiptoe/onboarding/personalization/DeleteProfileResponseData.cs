using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>The handler of one profile deletion: it adds nothing to the request and ignores the reply.</summary>
public sealed class DeleteProfileResponseData : IRequestHandler
{
    public void OnModifyRequest(HttpRequest request)
    {
    }

    public void OnReceiveResponse(ResponseData response)
    {
    }
}
