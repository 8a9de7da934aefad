using Tiptoe.Engine;

namespace VunoEssentials.Backend;

/// <summary>The session report's handler: the report's answer carries nothing the app keeps.</summary>
public sealed class ReportSessionTimeRequestHandler : IRequestHandler
{
    public void OnModifyRequest(HttpRequest request)
    {
    }

    public void OnReceiveResponse(ResponseData response)
    {
    }
}
