namespace VunoEssentials.Backend;

public sealed class BackendInitResponseData : BaseRequestHandler
{
}
