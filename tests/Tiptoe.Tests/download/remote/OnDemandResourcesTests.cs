/*
 * Exercises the path of an on-demand resource from request to loaded bundle: the bridge keeps a
 * status per tag, the loader queues requests and waits on those statuses, and the provider and
 * catalogue complete their handles from the outcome. No platform answers here, so each test plays
 * that part by calling the bridge's internal callbacks by hand. A callback changes the status; the
 * waiting code notices it as frames are stepped, which is why steps or Until follow most of them.
 * The bridge and the loader are reached through static instances, so the order of creating and
 * destroying the bridge matters.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Plugins.iOS;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>The on-demand-resources bridge's callbacks and the loader's queue, on the headless clock.</summary>
public sealed class OnDemandResourcesTests : IDisposable
{
    private readonly CatalogueRig _rig = new(frameSeconds: 0.1f);
    private readonly VunoOnDemandResources _bridge;

    public OnDemandResourcesTests()
    {
        // Entry appends ".bundle" to the key, so the files are first.bundle and second.bundle.
        // Tests that load a bundle must use those full names, while tests of statuses alone can
        // use any tag.
        _rig.Entry("first", "first bundle").Entry("second", "second bundle").Write();
        _bridge = new SceneObject("ODR Bridge").AddComponent<VunoOnDemandResources>();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A report reads "code|tag". The rows send 4999 and -1009 to the network event, 4998 to
    /// storage and another number to unknown. With "abc" no code can be read, so no event is
    /// raised, yet the tag still fails and whoever waits on it is not left hanging.
    /// </summary>
    [Theory]
    [InlineData("4999|first", "network", 4999)]
    [InlineData("-1009|first", "network", -1009)]
    [InlineData("4998|first", "storage", 4998)]
    [InlineData("17|first", "unknown", 17)]
    [InlineData("abc|first", null, 0)]
    public void An_error_report_raises_its_event_and_fails_the_tag(string report, string? raised, int code)
    {
        var heard = new List<(string, int)>();
        _bridge.OnNetworkErrorEvent += c => heard.Add(("network", c));
        _bridge.OnStorageErrorEvent += c => heard.Add(("storage", c));
        _bridge.OnUnknownErrorEvent += c => heard.Add(("unknown", c));

        _bridge.OnDownloadErrorInternalCallback(report);

        Assert.Equal(raised is null ? [] : [(raised, code)], heard);
        Assert.Equal(LoadStatus.Failed, _bridge.CheckStatus("first"));
    }

    [Fact]
    public void A_report_without_a_bar_is_logged_once_and_changes_nothing_and_the_tag_callbacks_set_statuses()
    {
        // Without a bar there is no tag to fail, so the text itself must not be taken for one:
        // "4999" keeps the status None.
        _bridge.OnDownloadErrorInternalCallback("4999");
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Error));
        Assert.Equal(LoadStatus.None, _bridge.CheckStatus("4999"));

        _bridge.RequestResources("first");
        Assert.Equal(LoadStatus.Started, _bridge.CheckStatus("first"));
        _bridge.OnDownloadCompleteInternalCallback("first");
        Assert.Equal(LoadStatus.Successful, _bridge.CheckStatus("first"));
        // Releasing clears the status at once. The callback that confirms it later finds nothing
        // left to change and must not bring the tag back.
        _bridge.ReleaseResource("first");
        Assert.Equal(LoadStatus.None, _bridge.CheckStatus("first"));
        _bridge.OnResourceReleasedInternalCallback("first");
        Assert.Equal(LoadStatus.None, _bridge.CheckStatus("first"));
    }

    [Fact]
    public void A_second_bridge_destroys_its_own_object_and_the_first_stays_the_instance()
    {
        var second = new SceneObject("Second Bridge");
        second.AddComponent<VunoOnDemandResources>();
        // The destruction of the second object shows after a frame has passed, so the step comes
        // before the checks.
        _rig.Host.Step();

        Assert.Same(_bridge, VunoOnDemandResources.Instance);
        Assert.False(EngineObject.IsAlive(second));
    }

    [Fact]
    public void Requests_are_served_one_at_a_time_a_silent_tag_times_out_at_60_seconds_and_the_next_one_then_loads()
    {
        var done = new List<string>();
        var first = ODRLoader.Instance.RequestODR(Handle("first.bundle"), m => done.Add(m.PrimaryKey + ":" + m.LoadState));
        var second = ODRLoader.Instance.RequestODR(Handle("second.bundle"), m => done.Add(m.PrimaryKey + ":" + m.LoadState));
        // The second request is queued but not yet passed to the bridge, so its tag has no status
        // while the first is being waited for.
        Assert.Equal(LoadStatus.None, _bridge.CheckStatus("second.bundle"));

        // Two steps bracket the limit: at 59 seconds nothing has ended, and at 60.5 the first
        // request has failed. The half second over leaves room for the frames used in starting it.
        _rig.Host.StepSeconds(59f);
        Assert.Empty(done);
        Assert.Equal(LoadStatus.None, _bridge.CheckStatus("second.bundle"));
        _rig.Host.StepSeconds(1.5f);

        Assert.Equal(["first.bundle:Failed"], done);
        Assert.Equal("ODR request timed out after 60 seconds.", first.Error);
        // The timeout frees the queue by itself; the second tag is started without a further call.
        Assert.Equal(LoadStatus.Started, _bridge.CheckStatus("second.bundle"));

        _bridge.OnDownloadCompleteInternalCallback("second.bundle");
        // The callback marks the tag as successful, but the bundle still has to be loaded, so the
        // completion arrives some frames later. Twenty frames are two seconds here.
        Assert.True(_rig.Host.Until(() => done.Count == 2, 20));
        Assert.Equal("second.bundle:Successful", done[1]);
        Assert.Equal("second.bundle", second.AssetBundle!.Name);
        Assert.Same(second, ODRLoader.Instance.ActiveBundles["second.bundle"]);

        second.ReleaseResources();
        Assert.False(second.AssetBundle.IsLoaded);
        // An empty map shows both that the release removed the second bundle and that the
        // timed-out first one left no entry behind.
        Assert.Empty(ODRLoader.Instance.ActiveBundles);
    }

    [Fact]
    public void The_provider_completes_the_catalogues_request_as_failed_or_with_the_resource()
    {
        var provider = new OdrBundleProvider();
        var failing = Handle("first.bundle");
        var loading = Handle("second.bundle");
        provider.Provide(failing);
        provider.Provide(loading);
        // The step lets the loader start the first request before its error is reported.
        _rig.Host.Step();
        _bridge.OnDownloadErrorInternalCallback("4998|first.bundle");
        _rig.Host.Step(2);
        Assert.Equal((true, false), (failing.IsDone, failing.Succeeded));
        // The handle gets one general message; the storage code 4998 is not passed on in it.
        Assert.Equal("Failed to download ODR resources.", failing.Exception!.Message);

        _bridge.OnDownloadCompleteInternalCallback("second.bundle");
        Assert.True(_rig.Host.Until(() => loading.IsDone, 20));
        var resource = Assert.IsType<OdrAssetBundleResource>(loading.Result);
        Assert.NotNull(resource.GetAssetBundle());
        provider.Release(loading.Location, resource);
        Assert.Null(resource.GetAssetBundle());
        Assert.Equal(typeof(IAssetBundleResource), provider.GetDefaultType(loading.Location));
        Assert.Throws<ArgumentNullException>(() => provider.Release(null, resource));
    }

    [Fact]
    public void The_catalogue_serves_the_bundles_its_lines_give_the_odr_provider_through_it_and_loads_the_others_itself()
    {
        // The constructor has already written a catalogue without providers, so the name is set
        // first and the catalogue written again.
        _rig.Providers["second.bundle"] = OdrBundleProvider.Id;
        _rig.Write();
        // With no provider registered under that id, the handle comes back already failed, and its
        // message names the missing provider.
        var unplugged = _rig.Catalogue.ProvideBundle(Handle("second.bundle").Location);
        Assert.Equal((true, false), (unplugged.IsDone, unplugged.Succeeded));
        Assert.Contains("OdrBundleProvider", unplugged.Exception!.Message, StringComparison.Ordinal);

        _rig.Catalogue.AddResourceProvider(new OdrBundleProvider());
        var own = _rig.Catalogue.ProvideBundle(Handle("first.bundle").Location);
        var odr = _rig.Catalogue.ProvideBundle(Handle("second.bundle").Location);
        // The plain bundle finishes with no bridge callback, while the other handle stays open
        // with its tag at Started. This proves that the two bundles take different routes.
        Assert.True(_rig.Host.Until(() => own.IsDone, 20));
        Assert.True(own.Succeeded);
        var loaded = Assert.IsAssignableFrom<IAssetBundleResource>(own.Result);
        Assert.IsNotType<OdrAssetBundleResource>(loaded);
        Assert.Equal("first.bundle", loaded.GetAssetBundle()!.Name);
        Assert.False(odr.IsDone);
        Assert.Equal(LoadStatus.Started, _bridge.CheckStatus("second.bundle"));

        _bridge.OnDownloadCompleteInternalCallback("second.bundle");
        Assert.True(_rig.Host.Until(() => odr.IsDone, 20));
        var resource = Assert.IsType<OdrAssetBundleResource>(odr.Result);
        _rig.Catalogue.ReleaseBundle(odr.Location, resource);
        Assert.Null(resource.GetAssetBundle());
        _rig.Catalogue.ReleaseBundle(own.Location, loaded);
        // The two kinds of resource differ after release: the on-demand one returns null, while
        // the catalogue's own still returns its bundle, now unloaded.
        Assert.False(loaded.GetAssetBundle()!.IsLoaded);
    }

    [Fact]
    public void Without_a_bridge_a_request_fails_at_once_with_the_parts_error()
    {
        // Immediate destruction is needed so that the bridge is gone before the request on the
        // next lines looks for it.
        EngineObject.DestroyImmediate(_bridge.SceneObject);
        var done = new List<IOdrBundleMetadata>();
        ODRLoader.Instance.RequestODR(Handle("first.bundle"), done.Add);
        _rig.Host.Step();

        Assert.Equal("VunoOnDemandResources instance not initialized.", Assert.Single(done).Error);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message == "VunoOnDemandResources.Instance is null!");
    }

    [Fact]
    public void The_loader_system_waits_for_each_keys_status_and_drops_finished_requests()
    {
        var system = new SceneObject("Loader System").AddComponent<OdrBundleLoaderSystem>();
        // The completion callback may be null; the outcome is then read from the returned
        // metadata.
        var metadata = OdrBundleLoaderSystem.LoadOdrBundle(Handle("first.bundle"), null);
        _rig.Host.Step(2);
        Assert.Equal(LoadStatus.Started, OdrBundleLoaderSystem.Statuses["first.bundle"]);

        system.OnComplete("first.bundle");
        // The loader polls the status for the key, so the frames give it time to see the success,
        // load the bundle and drop the request from the list.
        _rig.Host.Step(3);
        Assert.Equal(LoadStatus.Successful, metadata.LoadState);
        Assert.Empty(OdrBundleLoaderSystem.Requests);
    }

    /// <summary>
    /// The location has no dependencies, and its key is used unchanged as the tag and bundle name.
    /// </summary>
    private static ProvideHandle Handle(string key) => new(new RemoteLocation(key, Array.Empty<RemoteLocation>()));
}
