namespace VunoEssentials.Backend;

/// <summary>Error codes made of the system status and a service's ids; the last of each kind is remembered.</summary>
public interface IErrorCodeGeneratorService
{
    /// <summary>The last code of <see cref="GetErrorCode"/>; null before the first.</summary>
    string? LastNetworkError { get; }

    /// <summary>The last code of <see cref="GetDownloadErrorCode"/>; null before the first.</summary>
    string? LastDownloadError { get; }

    ErrorCode GetErrorCode(ServiceID serviceID, ErrorID errorId, long status);

    ErrorCode GetDownloadErrorCode(ServiceID serviceID, ErrorID errorId, long status);

    SystemStatus GetSystemStatus();
}
