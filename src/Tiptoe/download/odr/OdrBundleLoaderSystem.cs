/*
 * Loads bundles by polling: LoadOdrBundle queues a metadata object, Step starts a routine for each
 * one still at None, and WaitFor waits until a handler has set an end status for its key. The
 * routine then copies that status to the metadata, and Step drops the finished request from the
 * list. Requests and statuses are held per world, so the static members and the component's
 * handlers work on the same State.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Plugins.iOS;

/// <summary>A frame-driven loader that keeps its own request list and a status per key, set by its handlers.</summary>
public sealed class OdrBundleLoaderSystem : Behaviour
{
    private static readonly WorldLocal<State> ByWorld = new(static _ => new State());

    public static IReadOnlyList<IOdrBundleMetadata> Requests => ByWorld.Current.Requests;

    public static IReadOnlyDictionary<string, LoadStatus> Statuses => ByWorld.Current.Statuses;

    public static IOdrBundleMetadata LoadOdrBundle(ProvideHandle providerHandle, Action<IOdrBundleMetadata>? completeAction)
    {
        var metadata = new OdrBundleMetadata(providerHandle, completeAction);
        ByWorld.Current.Requests.Add(metadata);
        return metadata;
    }

    public void OnComplete(string key) => ByWorld.Current.Statuses[key] = LoadStatus.Successful;

    public void OnError(string key) => ByWorld.Current.Statuses[key] = LoadStatus.Failed;

    public void OnRelease(string key) => ByWorld.Current.Statuses[key] = LoadStatus.None;

    public void OnProgress(string key, float progress)
    {
    }

    public void LoadAssetBundle(IOdrBundleMetadata metadata) => StartRoutine(WaitFor(metadata));

    protected override void Step()
    {
        var requests = ByWorld.Current.Requests;
        if (requests.Count == 0)
        {
            return;
        }

        foreach (var metadata in requests)
        {
            if (metadata.LoadState == LoadStatus.None)
            {
                // Marked before the routine starts, so the next frame doesn't start a second wait
                // for the same request.
                metadata.LoadState = LoadStatus.Started;
                StartRoutine(WaitFor(metadata));
            }
        }

        // Removal waits until the loop is over, because changing a List during foreach throws at
        // the next iteration.
        requests.RemoveAll(m => m.LoadState is LoadStatus.Successful or LoadStatus.Failed);
    }

    private static IEnumerator WaitFor(IOdrBundleMetadata metadata)
    {
        var statuses = ByWorld.Current.Statuses;
        statuses[metadata.PrimaryKey] = LoadStatus.Started;
        // None doesn't end the wait, so OnRelease leaves the routine polling; a key missing from
        // the dictionary ends it as Failed.
        while (statuses.TryGetValue(metadata.PrimaryKey, out var status) && status is not (LoadStatus.Successful or LoadStatus.Failed))
        {
            yield return null;
        }

        metadata.LoadState = statuses.TryGetValue(metadata.PrimaryKey, out var end) ? end : LoadStatus.Failed;
    }

    private sealed class State
    {
        public List<IOdrBundleMetadata> Requests { get; } = new();

        public Dictionary<string, LoadStatus> Statuses { get; } = new(StringComparer.Ordinal);
    }
}
