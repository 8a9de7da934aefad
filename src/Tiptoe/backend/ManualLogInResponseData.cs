namespace VunoEssentials.Backend;

public sealed class ManualLogInResponseData : BaseRequestHandler
{
}
