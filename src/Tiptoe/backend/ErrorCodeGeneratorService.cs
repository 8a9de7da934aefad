/*
 * Joins the current system status with a caller's service id, error id and HTTP code into an error
 * code. Both code methods take a fresh status from GetSystemStatus and keep the resulting text in
 * their own property, so a download failure does not overwrite the last network code.
 */
namespace VunoEssentials.Backend;

/// <summary>Builds the codes a parent can quote to support, from the device's and services' state at that moment.</summary>
public sealed class ErrorCodeGeneratorService : IErrorCodeGeneratorService
{
    private readonly INetworkStatusService _networkStatusService;
    private readonly ITimeValidatorService _timeValidatorService;
    private readonly IBackendConfigLoaderService _backendConfigLoaderService;

    public ErrorCodeGeneratorService(INetworkStatusService networkStatusService, ITimeValidatorService timeValidatorService, IBackendConfigLoaderService backendConfigLoaderService)
    {
        _networkStatusService = networkStatusService;
        _timeValidatorService = timeValidatorService;
        _backendConfigLoaderService = backendConfigLoaderService;
    }

    public string? LastNetworkError { get; private set; }

    public string? LastDownloadError { get; private set; }

    public ErrorCode GetErrorCode(ServiceID serviceID, ErrorID errorId, long status)
    {
        // With error id "0001" and status -1 the code ends in "0001--1": one dash separates, the
        // other is the sign.
        var code = new ErrorCode(GetSystemStatus(), serviceID, errorId, status);
        LastNetworkError = code.ToString();
        return code;
    }

    public ErrorCode GetDownloadErrorCode(ServiceID serviceID, ErrorID errorId, long status)
    {
        var code = new ErrorCode(GetSystemStatus(), serviceID, errorId, status);
        LastDownloadError = code.ToString();
        return code;
    }

    /// <summary>
    /// Reads all three services at the call and caches nothing, so two codes for the same failure
    /// can differ.
    /// </summary>
    public SystemStatus GetSystemStatus() => new(
        _networkStatusService.IsConnectedToInternet,
        _timeValidatorService.TimeSyncStatus,
        _backendConfigLoaderService.InitStatus);
}
