using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Plugins.iOS;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.ModuleDownloader.Scripts.Popups;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>The editor's simulated download and the iOS download over the catalogue, which no installer binds.</summary>
public sealed class UnboundDownloadServicesTests : IDisposable
{
    private readonly CatalogueRig _rig = new(frameSeconds: 0.02f);
    private readonly TestModules _modules = new();
    private readonly ModuleDownloadServiceConfig _config = AssetRecord.Create<ModuleDownloadServiceConfig>();
    private readonly DownloaderTestConfig _table = AssetRecord.Create<DownloaderTestConfig>();
    private readonly List<TotalDownloadInfo> _published = new();

    public UnboundDownloadServicesTests()
    {
        new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();
        foreach (var id in new[] { "letters", "numbers", "shapes" })
        {
            _modules.Modules.Add(new ModuleId(id, id));
        }
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_editor_simulation_of_three_modules_publishes_a_third_two_thirds_and_all_in_about_two_and_a_half_seconds()
    {
        var service = new ModuleDownloadServiceEditor(_table, _modules, _modules, _config, new AsyncRoutineRunner());
        service.OnDownloadProgressUpdate += i => _published.Add(new TotalDownloadInfo(i.TotalProgress, i.State, new(i.ModuleStates)));
        service.AutoDownloadRequest();
        var start = _rig.Host.World.Clock.Time;
        Assert.True(_rig.Host.Until(() => service.TotalDownloadInfo.State == TotalModuleInfoState.Downloaded, 500));
        var took = _rig.Host.World.Clock.Time - start;

        Assert.InRange(took, 2.25, 2.7);
        Assert.Equal(TotalModuleInfoState.Checking, _published[1].State);
        var steps = _published.Where(p => p.State == TotalModuleInfoState.Downloading).Select(p => p.TotalProgress).Distinct().ToList();
        Assert.Equal([1f / 3f, 2f / 3f, 1f], steps);
        Assert.Equal(1f, _published[^1].TotalProgress);
        Assert.All(_published[^1].ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
        Assert.False(service.TryShowErrorPopup());
    }

    [Fact]
    public void The_editor_without_remote_delivery_publishes_everything_downloaded_once()
    {
        _config.IsEditorRemote = false;
        var service = new ModuleDownloadServiceEditor(_table, _modules, _modules, _config, new AsyncRoutineRunner());
        service.AutoDownloadRequest();
        _rig.Host.Step(3);
        service.OnDownloadProgressUpdate += _published.Add;

        var only = Assert.Single(_published);
        Assert.Equal((1f, TotalModuleInfoState.Downloaded), (only.TotalProgress, only.State));
        Assert.All(only.ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
    }

    [Fact]
    public void The_ios_run_shows_the_first_failure_once_and_a_retry_fetches_only_the_missing_module()
    {
        _rig.Entry("letters", "letters!").Entry("numbers", "numbers!").Write();
        new SceneObject("ODR Bridge").AddComponent<VunoOnDemandResources>();
        var popups = new RecordingPopupService();
        var service = new ModuleDownloadServiceIOS(_config, _rig.Connection, _modules, popups, _modules, new AsyncRoutineRunner());
        service.SetCanShowErrorPopup(true);

        service.AutoDownloadRequest();
        Assert.True(_rig.Host.Until(() => service.TotalDownloadInfo.State == TotalModuleInfoState.Downloaded, 500));

        Assert.Equal(["letters", "numbers"], service.DownloadedModules);
        var (type, _, payload) = Assert.Single(popups.Opened);
        Assert.Equal((typeof(ModuleDownloadUnknownErrorPopup), 2), (type, (int)payload!));
        Assert.Equal(ModuleDownloadState.None, service.GetModuleState(_modules.Modules[2]));

        _rig.Catalogue.ClearFailures();
        var asked = _rig.Catalogue.History.Count(h => h.StartsWith("download ", StringComparison.Ordinal));
        service.ManualDownloadRequest();
        Assert.True(_rig.Host.Until(() => service.TotalDownloadInfo.State == TotalModuleInfoState.Downloading, 50));
        Assert.True(_rig.Host.Until(() => service.TotalDownloadInfo.State == TotalModuleInfoState.Downloaded, 500));
        Assert.Equal(["download shapes"], _rig.Catalogue.History.Where(h => h.StartsWith("download ", StringComparison.Ordinal)).Skip(asked));

        // The fire-and-forget run resumes once more to end; the test runner waits for it.
        _rig.Host.Step(5);
    }

    [Fact]
    public void The_bridges_storage_error_records_the_storage_popup()
    {
        var bridge = new SceneObject("ODR Bridge").AddComponent<VunoOnDemandResources>();
        _rig.Entry("letters", "x").Entry("numbers", "y").Entry("shapes", "z").Write();
        var popups = new RecordingPopupService();
        var service = new ModuleDownloadServiceIOS(_config, _rig.Connection, _modules, popups, _modules, new AsyncRoutineRunner());
        service.AutoDownloadRequest();
        _rig.Host.Step();

        bridge.OnDownloadErrorInternalCallback("4998|letters");
        Assert.Equal((typeof(ModuleDownloadErrorPopup), 4998), (service.ErrorPopupType, service.ErrorCode));
        service.OpenStorageManagement();
        Assert.Equal(1, bridge.StorageSettingsRequests);
        Assert.True(_rig.Host.Until(() => service.TotalDownloadInfo.State == TotalModuleInfoState.Downloaded, 500));
        _rig.Host.Step(5);
    }
}
