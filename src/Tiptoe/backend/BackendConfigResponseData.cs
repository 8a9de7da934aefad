namespace VunoEssentials.Backend;

public sealed class BackendConfigResponseData : BaseRequestHandler
{
}
