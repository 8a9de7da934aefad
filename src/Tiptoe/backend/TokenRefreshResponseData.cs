namespace VunoEssentials.Backend;

public sealed class TokenRefreshResponseData : BaseRequestHandler
{
}
