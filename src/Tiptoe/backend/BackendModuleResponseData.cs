namespace VunoEssentials.Backend;

public sealed class BackendModuleResponseData : BaseRequestHandler
{
}
