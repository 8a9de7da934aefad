/*
 * Tests how AssetLoaderService loads, caches and releases assets that are named by a reference. A
 * load goes through the catalogue and finishes in a later frame, so the tests start it, step the
 * host with Until, and then read the task with TaskAssert.Done. The loader keeps one entry per
 * reference object, holding the handle that UnloadAsset releases. A second class covers
 * initialisation with a catalogue that cannot be read.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Services;

public sealed class AssetLoaderServiceTests : IDisposable
{
    private readonly RunnerFixture _fixture = new();
    private readonly AssetLoaderService _loader;
    private readonly Template _card;

    public AssetLoaderServiceTests()
    {
        _loader = new AssetLoaderService(_fixture.Host.World);
        // A loadable asset needs two registrations: the template under its path, and the catalogue
        // entry that leads from the key "card" to that path.
        _card = _fixture.Host.World.Assets.Templates.Register("Popups/Card", _ => { });
        _fixture.Host.World.Assets.Catalogue.RegisterPath("card", "Popups/Card");
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_reference_goes_from_not_loaded_to_loading_to_loaded_and_back_after_unload_and_a_second_load_is_answered_from_the_cache()
    {
        var reference = new RemoteAssetReference<Template>("card");
        Assert.Equal(LoadState.NotLoaded, _loader.GetLoadState(reference));

        var first = _loader.LoadAsset<Template>(reference);
        // No frame has passed since the call, so the load must still be running.
        Assert.Equal(LoadState.Loading, _loader.GetLoadState(reference));
        Assert.True(_fixture.Host.Until(() => first.IsCompleted, maxFrames: 10));
        Assert.Same(_card, TaskAssert.Done(first));
        Assert.Equal(LoadState.Successful, _loader.GetLoadState(reference));
        Assert.True(_loader.IsAssetLoaded(reference));

        // Catalogue loads finish in a later frame, so an answer within the call came from the cache.
        var again = _loader.LoadAsset<Template>(reference);
        Assert.Same(_card, TaskAssert.Done(again));

        // The handle is taken before unloading, so that its validity can be checked once the
        // reference has been let go.
        var handle = _loader.EntryOf(reference)!.Handle;
        _loader.UnloadAsset(reference);
        Assert.False(handle.IsValid);
        Assert.Equal(LoadState.NotLoaded, _loader.GetLoadState(reference));
        Assert.Empty(_fixture.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_second_load_while_the_first_is_still_loading_shares_it_and_keeps_one_entry_whose_handle_unload_releases()
    {
        var reference = new RemoteAssetReference<Template>("card");
        var first = _loader.LoadAsset<Template>(reference);
        var entry = _loader.EntryOf(reference);

        var second = _loader.LoadAsset<Template>(reference);

        // The second call joined the running load. Had it made an entry of its own, the first
        // handle would have been replaced and could no longer be released through the reference.
        Assert.Same(entry, _loader.EntryOf(reference));
        Assert.True(_fixture.Host.Until(() => first.IsCompleted && second.IsCompleted, maxFrames: 10));
        Assert.Same(_card, TaskAssert.Done(first));
        Assert.Same(_card, TaskAssert.Done(second));

        // One unload is enough after two loads of the same reference: the entry does not count its
        // callers.
        _loader.UnloadAsset(reference);
        Assert.False(entry!.Handle.IsValid);
        Assert.Empty(_fixture.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_failed_load_gives_none_once_logged_and_is_not_tried_again_until_unloaded()
    {
        // The key "later" is not in the catalogue yet, which is what makes this load fail.
        var reference = new RemoteAssetReference<Template>("later");
        var failed = _loader.LoadAsset<Template>(reference);
        Assert.True(_fixture.Host.Until(() => failed.IsCompleted, maxFrames: 10));

        // A failed load completes with null; it does not throw to the caller.
        Assert.Null(TaskAssert.Done(failed));
        Assert.Equal(LoadState.Failed, _loader.GetLoadState(reference));
        var error = Assert.Single(_fixture.Log.Entries, e => e.Message.StartsWith("Failed to load asset later with exception ", StringComparison.Ordinal));
        Assert.Equal(LogSeverity.Error, error.Severity);

        // Registered now, but the failed entry stands: the answer is at once and nothing is asked of the catalogue.
        _fixture.Host.World.Assets.Catalogue.RegisterPath("later", "Popups/Card");
        Assert.Null(TaskAssert.Done(_loader.LoadAsset<Template>(reference)));
        // Still one message, so the second call did not repeat the attempt or its log entry.
        Assert.Single(_fixture.Log.Entries, e => e.Message.StartsWith("Failed to load asset", StringComparison.Ordinal));

        // Unloading removes the failed entry, and that is what allows a real second attempt, which
        // now finds the registered path.
        _loader.UnloadAsset(reference);
        var retried = _loader.LoadAsset<Template>(reference);
        Assert.True(_fixture.Host.Until(() => retried.IsCompleted, maxFrames: 10));
        Assert.Same(_card, TaskAssert.Done(retried));
    }

    [Fact]
    public void Unloading_a_reference_never_loaded_does_nothing_and_unloading_one_still_loading_ends_its_load_quietly()
    {
        _loader.UnloadAsset(new RemoteAssetReference<Template>("card"));

        var reference = new RemoteAssetReference<Template>("card");
        var loading = _loader.LoadAsset<Template>(reference);
        // No frame has passed, so the load is cut off midway. Its task must still complete, with
        // null, or a caller waiting on it would hang.
        _loader.UnloadAsset(reference);
        Assert.True(_fixture.Host.Until(() => loading.IsCompleted, maxFrames: 10));

        Assert.Null(TaskAssert.Done(loading));
        Assert.Equal(LoadState.NotLoaded, _loader.GetLoadState(reference));
        // Unloading during a load is an ordinary course of events, so it may not log a warning or
        // an error.
        Assert.Empty(_fixture.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Two_reference_objects_naming_one_asset_are_two_entries_and_an_asset_asked_as_another_type_gives_none()
    {
        var a = new RemoteAssetReference<Template>("card");
        var b = new RemoteAssetReference<Template>("card");
        var first = _loader.LoadAsset<Template>(a);
        Assert.True(_fixture.Host.Until(() => first.IsCompleted, maxFrames: 10));

        // The entry belongs to the reference object, not to the key "card" that both share, so
        // loading through a leaves b untouched.
        Assert.Equal(LoadState.NotLoaded, _loader.GetLoadState(b));
        // The entry is already loaded, so the wrong type is answered at once with null and an
        // error, and the state of the entry stays Successful.
        var asText = _loader.LoadAsset<string>(a);
        Assert.Null(TaskAssert.Done(asText));
        Assert.Contains(_fixture.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == "AssetLoaderService: asset card was loaded as a Template, not a String.");
        Assert.Equal(LoadState.Successful, _loader.GetLoadState(a));
        // Asking for object works because a Template is one: the check is whether the asset fits
        // the requested type, not whether the types are equal.
        Assert.Same(_card, TaskAssert.Done(_loader.LoadAsset<object>(a)));
    }

    [Fact]
    public void Initialising_prepares_the_catalogue_and_counts_as_initialised_only_once_it_has_ended()
    {
        Assert.Equal(InitStatus.None, _loader.InitStatus);
        Assert.Equal("AssetLoaderService", _loader.GetInitializerName());

        var task = _loader.InitializeAsync();
        // The status moves to Running within the call, before a frame has passed, while
        // Initialized stays false until the work has ended.
        Assert.Equal(InitStatus.Running, _loader.InitStatus);
        Assert.False(_loader.Initialized);
        Assert.True(_fixture.Host.Until(() => task.IsCompleted, maxFrames: 10));

        Assert.Equal(InitStatus.Success, _loader.InitStatus);
        Assert.True(_loader.Initialized);
        // Compares the complete log, so an extra message during initialisation would fail the test
        // too.
        Assert.Equal(["Initializing AssetLoaderService", "AssetLoaderService initialized successfully"], _fixture.Log.Entries.Select(e => e.Message));
    }
}

/// <summary>
/// Kept apart from the tests above because it swaps the content root for a folder with a broken
/// catalogue before the loader is built.
/// </summary>
public sealed class AssetLoaderInitializationTests
{
    [Fact]
    public void A_catalogue_that_cannot_be_read_fails_the_initialisation_with_an_error_and_later_loads_are_still_tried()
    {
        using var content = new TemporaryFolder();
        content.Write(AssetCatalogue.FileName, "{ not json");
        using var fixture = new RunnerFixture();
        var world = fixture.Host.World;
        // Has to be set before InitializeAsync, which reads the catalogue from this folder.
        world.Assets.ContentRoot = content.Root;
        var loader = new AssetLoaderService(world);

        var task = loader.InitializeAsync();
        Assert.True(fixture.Host.Until(() => task.IsCompleted, maxFrames: 10));

        Assert.Equal(InitStatus.Failed, loader.InitStatus);
        // Initialized means that initialisation has ended, not that it went well; InitStatus tells
        // success from failure.
        Assert.True(loader.Initialized);
        Assert.Contains(fixture.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith("AssetLoaderService: the asset catalogue failed to initialise: ", StringComparison.Ordinal));

        // Registered by hand after the failure, which shows that the loader still asks the
        // catalogue and is not shut off by the failed initialisation.
        world.Assets.Templates.Register("Popups/Card", _ => { });
        world.Assets.Catalogue.RegisterPath("card", "Popups/Card");
        var load = loader.LoadAsset<Template>(new RemoteAssetReference<Template>("card"));
        Assert.True(fixture.Host.Until(() => load.IsCompleted, maxFrames: 10));
        Assert.NotNull(TaskAssert.Done(load));
    }
}
