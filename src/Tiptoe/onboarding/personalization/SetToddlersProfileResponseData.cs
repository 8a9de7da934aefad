using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>The handler of one profile upload: it adds nothing to the request and keeps only the reply's HTTP code.</summary>
public sealed class SetToddlersProfileResponseData : IRequestHandler
{
    /// <summary>The reply's HTTP code, or -1 before one arrived.</summary>
    public long ResponseCode { get; private set; } = -1;

    public void OnModifyRequest(HttpRequest request)
    {
    }

    public void OnReceiveResponse(ResponseData response) => ResponseCode = response?.ResponseCode ?? -1;
}
