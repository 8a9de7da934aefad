namespace VunoEssentials.Backend;

public sealed class DeleteAccountResponseData : BaseRequestHandler
{
}
