/*
 * Runs the remote configuration load as a chain of tasks. Initialize keeps the defaults and waits
 * for the resolver; OnResolved starts the chain, and StartLoading, Fetch and Process carry it
 * through to the list that GetRemoteData returns. Each failure that ends the chain goes through
 * ReportFailure, while success is reported at the end of Fetch. FetchStatus is set before
 * OnInitializationFinished is raised. ClearData runs a separate chain on the same client and does
 * not touch the loaded lists.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;

namespace DiveDaveduvize.CloudServices;

/// <summary>
/// Loads remote configuration from the cloud platform's client once its dependency check has passed: settings,
/// defaults, fetch, activate, then every value the client holds turned into a remote value. The first two steps
/// continue on a worker; the fetch's and activation's continuations, and every report, on the main thread.
/// </summary>
public sealed class CloudRemoteConfigService : IRemoteConfigDataLoader, ICloudDataCleaner
{
    private readonly CloudContinuations _continue;
    private readonly float _timeOutInSeconds = 15f;
    private readonly float _fetchIntervalInSeconds = 0f;
    private readonly CloudPlatform _platform;
    private readonly ICloudDependencyResolver _resolver;
    /// <summary>
    /// Filled only by Process. Entries that had a default are the same objects as in _defaultData,
    /// not copies.
    /// </summary>
    private readonly List<RemoteData> _fetchedDataList = new();
    private List<RemoteData> _defaultData = new();
    /// <summary>
    /// Starts as Running, so FetchStatus reads Running even before Initialize is called.
    /// </summary>
    private InitStatus _fetchStatus = InitStatus.Running;

    public CloudRemoteConfigService(CloudPlatform platform, ICloudDependencyResolver resolver)
    {
        _platform = platform;
        _continue = new CloudContinuations(platform);
        _resolver = resolver;
    }

    public event Action<InitStatus>? OnInitializationFinished;

    public InitStatus FetchStatus => _fetchStatus;

    /// <summary>
    /// The client takes whole milliseconds: 15 seconds give 15000, and the fetch interval of 0
    /// gives 0.
    /// </summary>
    private long TimeoutMilliseconds => (long)(_timeOutInSeconds * 1000f);

    private long IntervalMilliseconds => (long)(_fetchIntervalInSeconds * 1000f);

    /// <summary>
    /// Keeps the caller's list itself. Remote values are later written into its entries, and a
    /// worker reads it while the defaults are prepared, so the caller should not change it during
    /// loading.
    /// </summary>
    public void Initialize(List<RemoteData> defaultRemoteData)
    {
        _defaultData = defaultRemoteData;
        _resolver.InitializeEvent += OnResolved;
        // The resolver may have finished before this call and does not raise its event again for
        // late subscribers, so a final status is handled directly.
        if (_resolver.InitStatus is InitStatus.Success or InitStatus.Failed)
        {
            OnResolved(_resolver.InitStatus);
        }
    }

    /// <summary>
    /// Returns one list or the other, never a mixture: before any value has been processed, the
    /// defaults as they were given.
    /// </summary>
    public List<RemoteData> GetRemoteData() => _fetchedDataList.Count > 0 ? _fetchedDataList : _defaultData;

    /// <summary>
    /// Replaces the client's defaults with an empty set, then fetches and activates again. The
    /// steps in between are not checked; only the outcome of the last one is logged, and
    /// FetchStatus and the finished event are left alone.
    /// </summary>
    public void ClearData()
    {
        var client = _platform.RemoteConfig;
        _continue.OnMainThread(client.SetConfigSettingsAsync(TimeoutMilliseconds, IntervalMilliseconds), _ =>
            _continue.OnWorker(client.SetDefaultsAsync(new Dictionary<string, object?>()), _ =>
                _continue.OnMainThread(client.FetchAndActivateAsync(), done =>
                {
                    if (!done.IsCompletedSuccessfully)
                    {
                        SafeLogger.LogError("Failed to clear Cloudsvc Remote Config data");
                        return;
                    }

                    SafeLogger.Log("Cloudsvc Remote Config data cleared successfully");
                    foreach (var (key, value) in client.AllValues)
                    {
                        SafeLogger.Log("Cloudsvc Remote Config data: " + key + " - " + value.Text);
                    }
                })));
    }

    private void OnResolved(InitStatus status)
    {
        // Not a final outcome, so the subscription is kept for the next event.
        if (status is InitStatus.None or InitStatus.Running)
        {
            return;
        }

        // Removed before loading starts, so a later event cannot start a second load and add each
        // value to the list again.
        _resolver.InitializeEvent -= OnResolved;
        if (status == InitStatus.Success)
        {
            StartLoading();
        }
        else
        {
            ReportFailure("Failed To Initialize Cloudsvc Remote Config");
        }
    }

    private void StartLoading()
    {
        var client = _platform.RemoteConfig;
        Task settings;
        // Catches a call that throws at once; a task that fails later is checked in the
        // continuation below.
        try
        {
            settings = client.SetConfigSettingsAsync(TimeoutMilliseconds, IntervalMilliseconds);
        }
        catch (Exception e)
        {
            ReportFailure("Failed To Initialize Cloudsvc Remote Config " + e.Message);
            return;
        }

        _continue.OnWorker(settings, set =>
        {
            if (!set.IsCompletedSuccessfully)
            {
                // This continuation runs on a worker, so the report is posted to let subscribers
                // run on the main thread.
                _continue.Post(() => ReportFailure("Failed To Set Config Settings " + CloudContinuations.ErrorText(set)));
                return;
            }

            // Keys are compared by exact case, and if two defaults share a key the later one wins
            // here.
            var defaults = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var data in _defaultData)
            {
                defaults[data.Key] = data.GetValue();
            }

            // Whatever setting the defaults gives, the fetch follows.
            _continue.OnWorker(Started(() => client.SetDefaultsAsync(defaults)), _ => Fetch(client));
        });
    }

    /// <summary>
    /// Started turns a call that throws into a faulted task, so both kinds of failure reach the one
    /// check below.
    /// </summary>
    private void Fetch(CloudRemoteConfig client) =>
        _continue.OnMainThread(Started(() => client.FetchAsync(TimeSpan.Zero)), fetched =>
        {
            if (!fetched.IsCompletedSuccessfully)
            {
                ReportFailure("Failed To Fetch Data From Cloudsvc Remote Config " + CloudContinuations.ErrorText(fetched));
                return;
            }

            // Fetched values take effect in the client only on activation, so AllValues is read
            // after this step has succeeded.
            _continue.OnMainThread(Started(client.ActivateAsync), activated =>
            {
                if (!activated.IsCompletedSuccessfully)
                {
                    ReportFailure("Cloudsvc Remote Config Failed To Activate Data " + CloudContinuations.ErrorText(activated));
                    return;
                }

                try
                {
                    // An exception here, such as one the parser does not catch, would otherwise be
                    // lost in the continuation, and no outcome would be reported.
                    Process(client.AllValues);
                }
                catch (Exception e)
                {
                    ReportFailure("Failed To Set Fetched Values " + e.Message);
                    return;
                }

                // Set before the event, so a subscriber that reads FetchStatus sees Success.
                // Single values that could not be parsed do not prevent this.
                _fetchStatus = InitStatus.Success;
                OnInitializationFinished?.Invoke(InitStatus.Success);
            });
        });

    private void Process(IReadOnlyDictionary<string, CloudConfigValue> values)
    {
        foreach (var (key, value) in values)
        {
            RemoteData? defaultData = null;
            // Takes the first default with exactly this key. Without a match defaultData stays
            // null, and the parser picks the type by trial.
            foreach (var d in _defaultData)
            {
                if (string.Equals(d.Key, key, StringComparison.Ordinal))
                {
                    defaultData = d;
                    break;
                }
            }

            // With a default, the parsed entry is that default, updated in place; without one, it
            // is a new object.
            if (CloudConfigValueParser.TryGetRemoteData(key, value, out var parsed, defaultData))
            {
                _fetchedDataList.Add(parsed!);
            }
            else
            {
                SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to parse remote data with key {0} and value {1}", key, value.Text));

                // The key keeps its default entry, as it stood (the asset default with last run's cache), so a bad
                // remote value never leaves look-ups to the caller's fallback.
                if (defaultData is not null)
                {
                    _fetchedDataList.Add(defaultData);
                }
            }
        }
    }

    /// <summary>
    /// Subscribers are told before the message is logged, and they already find FetchStatus at
    /// Failed. Called on the main thread, or through Post from a worker.
    /// </summary>
    private void ReportFailure(string message)
    {
        _fetchStatus = InitStatus.Failed;
        OnInitializationFinished?.Invoke(InitStatus.Failed);
        SafeLogger.LogError(message);
    }

    // A client call that throws while starting counts as a failed step.
    private static Task Started(Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }
}
