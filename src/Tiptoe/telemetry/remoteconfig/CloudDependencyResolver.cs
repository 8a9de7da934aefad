/*
 * Starts the platform's asynchronous dependency check and turns its result into Success or Failed.
 * Initialize starts the check, and OnChecked continues on the main thread captured at
 * construction, stores the status and raises InitializeEvent. Listeners that rely on the event
 * alone must subscribe before it is raised, because it is not repeated for late ones.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.CloudServices;

/// <summary>Runs the cloud platform's dependency check once and publishes the outcome; every cloud adapter waits for it.</summary>
public sealed class CloudDependencyResolver : ICloudDependencyResolver
{
    private readonly CloudContinuations _continue;
    private readonly CloudPlatform _platform;

    public CloudDependencyResolver(CloudPlatform platform)
    {
        _platform = platform;
        _continue = new CloudContinuations(platform);
    }

    public event Action<InitStatus>? InitializeEvent;

    /// <summary>
    /// Means that the check has ended, whether or not the platform can be used.
    /// </summary>
    public bool IsInitialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public InitStatus InitStatus { get; private set; }

    public void Initialize()
    {
        Task<CloudDependencyStatus> check;
        try
        {
            check = _platform.Dependencies.CheckAndFixDependenciesAsync();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Cloudsvc Dependency Resolver class stopped due to error: " + e.Message);
            InitStatus = InitStatus.Failed;
            return;
        }

        _continue.OnMainThread(check, OnChecked);
    }

    private void OnChecked(Task<CloudDependencyStatus> check)
    {
        // Result is read only after success, since reading it on a faulted or cancelled task would
        // throw. Both of those count as UnavailableOther and so end as Failed.
        var status = check.IsCompletedSuccessfully ? check.Result : CloudDependencyStatus.UnavailableOther;
        InitStatus = status == CloudDependencyStatus.Available ? InitStatus.Success : InitStatus.Failed;
        // The status is stored first, so a handler that reads InitStatus sees the same value as
        // its argument.
        InitializeEvent?.Invoke(InitStatus);
        if (InitStatus == InitStatus.Failed)
        {
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to resolve Cloudsvc dependencies due to: {0}", check.IsCompletedSuccessfully ? status.ToString() : CloudContinuations.ErrorText(check)));
        }

        SafeLogger.Log("Cloudsvc Dependency Resolver class initialized with status: " + InitStatus);
    }
}
