using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>The catalogue passes and the module and language size maps.</summary>
public sealed class SizeHandlerTests : IDisposable
{
    private readonly CatalogueRig _rig = new();
    private readonly AsyncOperationReport _report = new("Sizes");
    private readonly List<RemoteAssetLoaderState> _completions = new();

    public SizeHandlerTests()
    {
        _rig.Entry("remote_shared", "shared!", "remote").Entry("letters_phonics", "letters", "remote").Entry("English", "english voice", "audio").Entry("Deutsch", "", "audio").Write();
        _report.CompleteEvent += r => _completions.Add(r.LoadState);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_remote_pass_succeeds_with_no_updates_takes_an_update_and_ends_in_error_when_a_step_failed()
    {
        _rig.Catalogue.CacheRoot = Path.Combine(_rig.Server.Root, "cache");
        _rig.Run(CatalogueUpdateHandler.UpdateRemoteCatalogue(_report));
        Assert.True(_report.IsSuccessful);
        Assert.Contains("update catalog.json", _rig.Catalogue.History);

        _rig.Run(CatalogueUpdateHandler.UpdateRemoteCatalogue(_report));
        Assert.True(_report.IsSuccessful);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message == "No catalogs to update.");

        _completions.Clear();
        File.WriteAllText(Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName), "{ damaged");
        _rig.Run(CatalogueUpdateHandler.UpdateRemoteCatalogue(_report));
        Assert.Equal([RemoteAssetLoaderState.Error], _completions);
        Assert.True(_report.HasError);
    }

    [Fact]
    public void The_local_pass_loads_the_shipped_catalogue_and_a_damaged_one_leaves_the_report_in_error()
    {
        _rig.Run(CatalogueUpdateHandler.UpdateLocalCatalogue(_report));
        Assert.True(_report.IsSuccessful);

        File.Delete(Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName));
        _rig.Run(CatalogueUpdateHandler.UpdateLocalCatalogue(_report));
        Assert.True(_report.HasError);
    }

    [Fact]
    public void Module_sizes_follow_the_remote_module_record_and_a_failed_query_reads_as_needed()
    {
        var handler = new ModuleDownloadHandler(null);
        _rig.Run(handler.UpdateModuleDownloadSizes(_report));
        Assert.Equal(RemoteAssetErrorType.UnknownError, _report.ErrorType);

        handler.LoadRemoteModuleData();
        _rig.Run(handler.UpdateModuleDownloadSizes(_report));
        Assert.True(_report.IsSuccessful);
        var size = handler.ModuleGameDownloadSizes["find_first_letter"];
        Assert.Equal((7L, 7L), (size.SharedSceneSize, size.SceneSize));
        Assert.True(handler.IsModuleGameSceneDownloadNeeded("find_first_letter"));
        Assert.False(handler.IsModuleGameSceneDownloadNeeded("never_measured"));
        Assert.False(handler.IsModulePreloadNeeded("any"));

        // Guarded: a pass while the report runs touches nothing.
        _report.SetAsInProgress();
        var asked = _rig.Catalogue.History.Count;
        _rig.Run(handler.UpdateModuleDownloadSizes(_report));
        Assert.Equal(asked, _rig.Catalogue.History.Count);
    }

    [Fact]
    public void A_language_reads_downloaded_only_when_nothing_is_left_to_fetch()
    {
        using var app = new Tiptoe.Tests.Shell.AppFixture();
        var rig = RemoteCatalogue.Of(app.Host.World);
        rig.ServerRoot = _rig.Server.Root;
        var localization = app.Container.Resolve<VunoLibs.Localization.ILocalizationService>();
        var handler = new LocalizationDownloadHandler(localization);
        var languages = localization.GetAvailableLanguageNames();
        var english = languages.Single(l => l.UniversalLanguageName == "English");
        var german = languages.Single(l => l.UniversalLanguageName == "Deutsch");
        Assert.False(handler.IsLanguageDownloaded(english));

        var report = new AsyncOperationReport("Languages");
        var task = handler.UpdateLocalizationAudioPackSize(report);
        Assert.True(app.Host.Until(() => task.IsCompleted, 200));

        Assert.True(report.IsSuccessful);
        Assert.Equal(13L, handler.LocalizedAudioSizes[english]);
        Assert.False(handler.IsLanguageDownloaded(english));
        Assert.Equal(0L, handler.LocalizedAudioSizes[german]);
        Assert.True(handler.IsLanguageDownloaded(german));

        File.WriteAllText(Path.Combine(_rig.Server.Root, RemoteCatalogue.FileName), "{ damaged");
        task = handler.UpdateLocalizationAudioPackSize(report);
        Assert.True(app.Host.Until(() => task.IsCompleted, 200));
        Assert.Equal(-1L, handler.LocalizedAudioSizes[german]);
        Assert.False(handler.IsLanguageDownloaded(german));
    }
}
