namespace VunoEssentials.Backend;

/// <summary>Stands in for the error-code generator until the backend lands: no connection checked, no time synchronised, backend not initialised.</summary>
public sealed class OfflineErrorCodeGeneratorService : IErrorCodeGeneratorService
{
    public const string OfflineState = "000";

    public string LastNetworkError { get; private set; } = string.Empty;

    public SystemStatus GetSystemStatus() => new(OfflineState);

    public ErrorCode GetErrorCode(string serviceId, string errorId, long statusCode)
    {
        var code = new ErrorCode(GetSystemStatus(), serviceId, errorId, statusCode);
        LastNetworkError = code.ToString();
        return code;
    }
}
