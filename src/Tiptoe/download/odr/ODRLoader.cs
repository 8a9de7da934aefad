/*
 * Queues bundle requests and works through them with one coroutine at a time. RequestODR enqueues
 * and TryStartNext starts Load, which asks the bridge for the tag's resources, polls until they
 * arrive, fail or time out, and then loads the bundle through the remote catalogue. Every way out
 * of Load goes through Finish, which reports to the requester and starts the next request. Loaded
 * bundles stay in the active map until ReleaseOdr gives them up.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>Serves bundle requests one at a time: the on-demand resources of a tag, then the bundle from "res://" + tag.</summary>
public sealed class ODRLoader : Behaviour
{
    public const float TimeoutSeconds = 60f;

    /// <summary>
    /// One slot per engine world, so worlds don't share a loader, its queue or its bundles.
    /// </summary>
    private static readonly WorldLocal<Slot> ByWorld = new(static _ => new Slot());

    /// <summary>
    /// Holds successfully loaded requests by key, compared ordinally; queued, running and failed
    /// ones aren't entered.
    /// </summary>
    private readonly Dictionary<string, OdrBundleMetadata> _activeBundles = new(StringComparer.Ordinal);
    private readonly Queue<OdrBundleMetadata> _queue = new();
    private bool _isLoading;

    /// <summary>The world's loader, made on first use on an object named "ODRLoader" that survives scene loads.</summary>
    public static ODRLoader Instance
    {
        get
        {
            var slot = ByWorld.Current;
            // Also covers a loader that has been destroyed: a new one takes the slot and starts
            // with an empty queue and map.
            if (!IsAlive(slot.Instance))
            {
                var o = new SceneObject("ODRLoader");
                slot.Instance = o.AddComponent<ODRLoader>();
                o.World.Scenes.SurviveSceneLoads(o);
            }

            return slot.Instance!;
        }
    }

    public bool IsLoading => _isLoading;

    public int Queued => _queue.Count;

    public IReadOnlyDictionary<string, OdrBundleMetadata> ActiveBundles => _activeBundles;

    public OdrBundleMetadata RequestODR(ProvideHandle providerHandle, Action<IOdrBundleMetadata>? completeAction)
    {
        var metadata = new OdrBundleMetadata(providerHandle, completeAction);
        // Ties the request's own release event to the loader, so its holder can free the bundle
        // without knowing this class.
        metadata.OnReleaseResources += m => ReleaseOdr(m.PrimaryKey);
        _queue.Enqueue(metadata);
        TryStartNext();
        return metadata;
    }

    /// <summary>
    /// Acts only on a key in the active map. The entry is removed first, so a second release of the
    /// same key returns at once, and the bundle is unloaded before its resources are handed back to
    /// the bridge.
    /// </summary>
    public void ReleaseOdr(string key)
    {
        if (!_activeBundles.Remove(key, out var metadata))
        {
            return;
        }

        SafeLogger.Log("Releasing AssetBundle: " + key);
        metadata.AssetBundle?.Unload(true);
        VunoOnDemandResources.Instance?.ReleaseResource(key);
    }

    private void TryStartNext()
    {
        // Called after each enqueue and after each finished request, so a waiting request is
        // picked up in either case; while one is loading, the others keep their order in the
        // queue.
        if (_isLoading || _queue.Count == 0)
        {
            return;
        }

        StartRoutine(Load(_queue.Dequeue()));
    }

    private IEnumerator Load(OdrBundleMetadata metadata)
    {
        _isLoading = true;
        var key = metadata.PrimaryKey;
        var bridge = VunoOnDemandResources.Instance;
        if (bridge is null)
        {
            SafeLogger.LogError("VunoOnDemandResources.Instance is null!");
            metadata.Error = "VunoOnDemandResources instance not initialized.";
            metadata.LoadState = LoadStatus.Failed;
            Finish(metadata);
            yield break;
        }

        metadata.LoadState = LoadStatus.Started;
        bridge.RequestResources(key);
        // Adds up frame time for the resource request alone; the bundle load further down has no
        // such limit. At 0.5 seconds a frame, the 120th pass reaches 60 and times out.
        var waited = 0f;
        while (true)
        {
            // Looked at before the time is added, so resources that arrive on the very last pass
            // still count as a success. Any status other than Successful or Failed means waiting
            // another frame.
            var status = bridge.CheckStatus(key);
            if (status == LoadStatus.Successful)
            {
                break;
            }

            if (status == LoadStatus.Failed)
            {
                SafeLogger.LogError("ODR failed for " + key);
                ReleaseOdr(key);
                metadata.Error = "Failed to download ODR resources.";
                metadata.LoadState = LoadStatus.Failed;
                Finish(metadata);
                yield break;
            }

            waited += World.Clock.DeltaTime;
            if (waited >= TimeoutSeconds)
            {
                SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "ODR timeout for {0} after {1} seconds", key, TimeoutSeconds));
                ReleaseOdr(key);
                metadata.LoadState = LoadStatus.Failed;
                metadata.Error = string.Format(CultureInfo.InvariantCulture, "ODR request timed out after {0} seconds.", TimeoutSeconds);
                Finish(metadata);
                yield break;
            }

            yield return null;
        }

        metadata.LoadState = LoadStatus.Started;
        var load = RemoteCatalogue.Of(World).LoadBundleAsync("res://" + key);
        yield return load;
        // Arrived resources don't guarantee a bundle, so a null result is treated as a failure of
        // its own.
        if (load.Result is not { } bundle)
        {
            SafeLogger.LogError("ODR AssetBundle is null for " + key);
            ReleaseOdr(key);
            metadata.Error = "ODR Failed to load AssetBundle! AssetBundle is null!";
            metadata.LoadState = LoadStatus.Failed;
        }
        else
        {
            SafeLogger.Log("ODR loaded successfully for " + key);
            metadata.AssetBundle = bundle;
            metadata.LoadState = LoadStatus.Successful;
            // Entered before Finish runs, so a completion callback can already release the bundle.
            _activeBundles[key] = metadata;
        }

        Finish(metadata);
    }

    /// <summary>
    /// State, error and bundle must be set before this call, since the callback reads the outcome
    /// from the metadata. An exception in the callback is caught because it would otherwise leave
    /// the loading flag set and the queue stuck.
    /// </summary>
    private void Finish(OdrBundleMetadata metadata)
    {
        try
        {
            metadata.InvokeCompleteAction();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("ODR completion of " + metadata.PrimaryKey + " failed: " + e.Message);
        }

        // Cleared only after the callback, so a request made inside it is just queued and then
        // started by the call below, in its turn.
        _isLoading = false;
        TryStartNext();
    }

    private sealed class Slot
    {
        public ODRLoader? Instance { get; set; }
    }
}
