namespace VunoEssentials.Backend;

/// <summary>Error codes made of the system status and a service's ids.</summary>
public interface IErrorCodeGeneratorService
{
    string LastNetworkError { get; }

    SystemStatus GetSystemStatus();

    ErrorCode GetErrorCode(string serviceId, string errorId, long statusCode);
}
