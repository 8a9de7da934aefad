using Tiptoe.Engine;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>The local remote catalogue: sizes against the cache, downloads with progress, locations, catalogue passes and bad input.</summary>
public sealed class RemoteCatalogueTests : IDisposable
{
    private readonly CatalogueRig _rig = new();

    public RemoteCatalogueTests() =>
        _rig.Entry("letters", "letters bundle data", "remote").Entry("numbers", "numbers!", "remote").Entry("English", "voice", "audio").Write();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Sizes_count_what_the_cache_lacks_and_a_damaged_cache_entry_is_counted_and_fetched_again()
    {
        Assert.Equal(27L, Size("remote"));
        var download = _rig.Catalogue.DownloadDependenciesAsync("remote");
        var seen = new List<DownloadStatus>();
        while (!download.IsDone)
        {
            _rig.Host.Step();
            seen.Add(download.DownloadStatus);
        }

        Assert.Equal(AssetLoadStatus.Succeeded, download.Status);
        Assert.All(seen, s => Assert.Equal(27L, s.TotalBytes));
        Assert.Equal(seen.Select(s => s.Percent).OrderBy(p => p), seen.Select(s => s.Percent));
        Assert.Contains(seen, s => s.Percent is > 0.2f and < 0.8f && s.DownloadedBytes is > 0 and < 27);
        Assert.Equal(0L, Size("remote"));
        Assert.Equal(5L, Size("English"));

        File.WriteAllText(Path.Combine(_rig.Catalogue.CacheRoot, RemoteCatalogue.BundleFolder, "numbers.bundle"), "numbers?");
        Assert.Equal(8L, Size("numbers"));
        Run(_rig.Catalogue.DownloadDependenciesAsync("numbers"));
        Assert.True(_rig.Catalogue.IsCached("numbers.bundle"));
    }

    [Fact]
    public void Locations_of_a_label_carry_their_bundles_and_an_unknown_key_fails_with_a_clear_text()
    {
        var locations = Run(_rig.Catalogue.LoadResourceLocationsAsync(["remote", "letters"])).Result!;
        Assert.Equal(["letters", "numbers"], locations.Select(l => l.PrimaryKey));
        Assert.Equal("letters.bundle", Assert.Single(locations[0].Dependencies).PrimaryKey);

        var unknown = Run(_rig.Catalogue.GetDownloadSizeAsync("nothing"));
        Assert.Equal(AssetLoadStatus.Failed, unknown.Status);
        Assert.Contains("'nothing'", unknown.OperationException!.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"version\": \"1\", \"bundles\": [ { \"name\": \"../evil\", \"size\": 1, \"sha256\": \"00\" } ], \"entries\": [] }")]
    [InlineData("{ not json")]
    [InlineData(null)]
    public void A_missing_or_damaged_catalogue_fails_every_operation_without_a_crash(string? text)
    {
        var file = Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName);
        if (text is null)
        {
            File.Delete(file);
        }
        else
        {
            File.WriteAllText(file, text);
        }

        Assert.Equal(AssetLoadStatus.Failed, Run(_rig.Catalogue.GetDownloadSizeAsync("remote")).Status);
        Assert.Equal(AssetLoadStatus.Failed, Run(_rig.Catalogue.DownloadDependenciesAsync("remote")).Status);
        Assert.Equal(AssetLoadStatus.Failed, Run(_rig.Catalogue.LoadContentCatalogAsync(file)).Status);
        Assert.Equal(AssetLoadStatus.Failed, Run(_rig.Catalogue.CheckForCatalogUpdates()).Status);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(RemoteCatalogue.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_transfer_holds_the_request_result_and_offline_downloads_fail_as_unreachable()
    {
        _rig.Catalogue.FailTransfer("letters", new RemoteRequestResult("Request timeout", 0));
        var failed = Run(_rig.Catalogue.DownloadDependenciesAsync("letters"));
        var remote = Assert.IsType<RemoteProviderException>(failed.OperationException!.InnerException);
        Assert.Equal("Request timeout", remote.WebRequestResult!.Error);

        PlatformServices.Of(_rig.Host.World).Network.Forced = NetworkReachability.NotReachable;
        var offline = Run(_rig.Catalogue.DownloadDependenciesAsync("numbers"));
        Assert.Equal("Cannot resolve destination host", ((RemoteProviderException)offline.OperationException!.InnerException!).WebRequestResult!.Error);
    }

    [Fact]
    public void An_update_is_found_once_the_server_moves_on_and_taking_it_cleans_bundles_it_no_longer_names()
    {
        Assert.Equal([RemoteCatalogue.FileName], Run(_rig.Catalogue.CheckForCatalogUpdates()).Result);
        Assert.Equal(AssetLoadStatus.Succeeded, Run(_rig.Catalogue.UpdateCatalogs(true, [RemoteCatalogue.FileName])).Status);
        Assert.Empty(Run(_rig.Catalogue.CheckForCatalogUpdates()).Result!);

        Run(_rig.Catalogue.DownloadDependenciesAsync("remote"));
        var stray = Path.Combine(_rig.Catalogue.CacheRoot, RemoteCatalogue.BundleFolder, "old.bundle");
        File.WriteAllText(stray, "old");
        File.WriteAllText(Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName), File.ReadAllText(Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName)).Replace("\"version\":\"1\"", "\"version\":\"2\"", StringComparison.Ordinal));
        Assert.Single(Run(_rig.Catalogue.CheckForCatalogUpdates()).Result!);
        Run(_rig.Catalogue.UpdateCatalogs(true, [RemoteCatalogue.FileName]));
        Assert.False(File.Exists(stray));
        Assert.True(_rig.Catalogue.IsCached("letters.bundle"));

        _rig.Catalogue.ClearDependencyCacheAsync("remote");
        Assert.Equal(27L, Size("remote"));
    }

    [Fact]
    public void A_bundle_loads_from_res_only_when_it_matches_the_catalogue()
    {
        Assert.Equal("letters.bundle", Run(_rig.Catalogue.LoadBundleAsync("res://letters.bundle")).Result!.Name);
        File.WriteAllText(Path.Combine(_rig.Server.Root, RemoteCatalogue.BundleFolder, "numbers.bundle"), "altered!");
        Assert.Null(Run(_rig.Catalogue.LoadBundleAsync("res://numbers.bundle")).Result);
        Assert.Null(Run(_rig.Catalogue.LoadBundleAsync("file:///etc/passwd")).Result);
        Assert.Null(Run(_rig.Catalogue.LoadBundleAsync("res://../catalog.json")).Result);
    }

    private long Size(string key) => (long)Run(_rig.Catalogue.GetDownloadSizeAsync(key)).Result!;

    private T Run<T>(T handle)
        where T : AssetHandle
    {
        Assert.True(_rig.Host.Until(() => handle.IsDone, 2000));
        return handle;
    }
}
