/*
 * Requests the installation id and token after a successful dependency check and keeps them for
 * the getters. The constructor subscribes to the resolver, so the object must exist before the
 * resolver raises its event. The two requests are independent: either can fail or finish first
 * without affecting the other. Answers are stored on the main thread captured at construction.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>Fetches this installation's cloud id and token once the platform is ready. The token is never logged.</summary>
public sealed class CloudInstallationService : ICloudInstallationService
{
    private readonly CloudContinuations _continue;
    private readonly ICloudDependencyResolver _resolver;
    private readonly CloudPlatform _platform;
    private string? _installationId;
    private string? _installationToken;

    public CloudInstallationService(ICloudDependencyResolver resolver, CloudPlatform platform, EngineWorld world)
    {
        _resolver = resolver;
        _platform = platform;
        _continue = new CloudContinuations(platform);
        IsEditor = world.Application.IsEditor;
        _resolver.InitializeEvent += OnResolved;
    }

    private bool IsEditor { get; }

    /// <summary>
    /// Null until the answer has arrived, and still null if the request failed, so callers must be
    /// ready for a missing id.
    /// </summary>
    public string? GetCloudInstallationId() => _installationId;

    public string? GetCloudInstallationToken() => _installationToken;

    /// <summary>
    /// Handles the first outcome only and then unsubscribes, so the id and token are requested at
    /// most once through this handler.
    /// </summary>
    private void OnResolved(InitStatus status)
    {
        _resolver.InitializeEvent -= OnResolved;
        if (status != InitStatus.Success)
        {
            SafeLogger.LogError("Cloudsvc installation id and token are not requested: the cloud platform is not available (" + status + ")");
            return;
        }

        // This catch covers a call that throws while starting. A request that fails later shows up
        // as a faulted task in the continuation, which therefore makes its own check.
        try
        {
            _continue.OnMainThread(_platform.Installations.GetIdAsync(), task =>
            {
                // Checked before Result is read, since Result throws on a faulted or cancelled
                // task.
                if (!task.IsCompletedSuccessfully)
                {
                    SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error getting cloudsvc installation id {0}", CloudContinuations.ErrorText(task)));
                    return;
                }

                _installationId = task.Result;
                // The id is stored in the editor as well; only the log line is left out there.
                if (!IsEditor)
                {
                    SafeLogger.Log("Cloudsvc Installation ID: " + _installationId);
                }
            });
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Error getting cloudsvc installation id " + e.Message);
        }

        // Has its own try block, so a failure to start the id request does not prevent the token
        // request.
        try
        {
            _continue.OnMainThread(_platform.Installations.GetTokenAsync(false), task =>
            {
                if (!task.IsCompletedSuccessfully)
                {
                    SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error getting cloudsvc installation token {0}", CloudContinuations.ErrorText(task)));
                    return;
                }

                _installationToken = task.Result;
            });
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Error getting cloudsvc installation token " + e.Message);
        }
    }
}
