/*
 * Exercises LoaderPopupService from before initialization through showing, delayed closing, hiding
 * and failure. The constructor registers the cover's template, lists it in the popup collection
 * and builds a container holding the download reporter and the terms, so that the created cover
 * receives both. Tests call Initialize first, then drive the service and step the rig's host,
 * since closing and animation need frames to pass. The failure tests build their own service over
 * a broken or empty popup source and expect a Failed status instead of an exception.
 */
using System.Reflection;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell.Popups;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Components;

/// <summary>The loader service over the real popup service and the code-built cover, with a term or two and a download reporter.</summary>
public sealed class LoaderPopupServiceTests : IDisposable
{
    private readonly PopupServiceRig _rig = new();
    private readonly Reporter _reporter = new();
    private readonly LoaderPopupService _service;
    private readonly DependencyContainer _container;

    public LoaderPopupServiceTests()
    {
        LoaderPopupTemplate.Register(_rig.World);
        _rig.Collection.Include(PopupAsset.For(typeof(LoaderPopup), LoaderPopupTemplate.CatalogueKey));
        _container = new DependencyContainer(_rig.World);
        _container.BindInstance(_reporter).UnderInterfaces();
        // Translates one key and returns null for other text, which the cover is then expected to
        // show as it was given.
        _container.BindInstance(new TermsOnly(term => term == "TEXT_LOADING" ? "Please wait, loading" : null)).UnderInterfaces();
        // The instantiator is resolved after the bindings are in place and the container has
        // started, and it is what injects the cover when the popup service creates it.
        _container.Start();
        var instantiator = new ObjectInstantiator(_container.Resolve<InjectingInstantiator>());
        _service = new LoaderPopupService(new AsyncPopupService(_rig.Collection, _rig.Parent, _rig.Loader, instantiator));
    }

    public void Dispose()
    {
        // The container was built on the rig's world, so it goes first.
        _container.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Searches afresh on each access and includes inactive objects, because the cover is switched
    /// off after initialization and after a close. Before initialization there is nothing to find
    /// and this is null.
    /// </summary>
    private LoaderPopup Popup => _rig.Parent.GetComponentInChildren<LoaderPopup>(includeInactive: true)!;

    [Fact]
    public void Nothing_shows_before_initialization_and_the_first_show_after_it_opens_the_cover()
    {
        // Both calls come too early and must be ignored without creating a popup or changing the
        // status.
        _service.HideLoader();
        _service.ShowLoader();
        Assert.Equal(InitStatus.None, _service.InitStatus);
        Assert.Equal(0, _rig.Parent.ChildCount);

        Initialize();
        // Initialization creates the cover but leaves it switched off, and a hide on a cover that
        // is not open must not spoil the show that follows.
        Assert.False(Popup.SceneObject.ActiveSelf);
        _service.HideLoader();
        _service.ShowLoader();
        _rig.Host.Step();
        Assert.True(Popup.SceneObject.ActiveInHierarchy);
        Assert.Equal("Please wait, loading", Popup.Text_Message!.Text);
    }

    [Fact]
    public void A_later_show_without_delay_calls_off_an_earlier_delayed_close()
    {
        Initialize();
        _service.ShowLoader(new LoaderData("TEXT_LOADING", 2f, string.Empty, true));
        // The first show would close at 2 seconds. The second comes at 1 second with no delay, and
        // the check falls at 3.5 seconds, so a surviving timer would have closed the cover by
        // then.
        _rig.Host.StepSeconds(1f);
        _service.ShowLoader(new LoaderData("Almost there", 0f, "E-7", false));
        _rig.Host.StepSeconds(2.5f);

        Assert.True(Popup.SceneObject.ActiveInHierarchy);
        Assert.Equal("Almost there", Popup.Text_Message!.Text);
        Assert.Equal("E-7", Popup.Text_Error!.Text);
        Assert.False(Popup.GO_CircleAnimation!.ActiveSelf);
    }

    [Fact]
    public void A_positive_delay_closes_the_cover_by_itself_and_a_quick_show_after_a_hide_is_not_left_invisible()
    {
        Initialize();
        _service.ShowLoader(LoaderData.OnlyColor(Color.Red, 1f));
        _rig.Host.Step();
        Assert.Equal(Color.Red, Popup.BackgroundImage!.Color);
        // One second of delay plus 0.2 seconds for the closing animation to finish.
        _rig.Host.StepSeconds(1.2f);
        Assert.False(Popup.SceneObject.ActiveSelf);

        _service.ShowLoader();
        _rig.Host.Step();
        // The hide gets a single frame before the next show, so its animation is still under way.
        // Full alpha and unit scale prove that the show did not inherit a half-closed state.
        _service.HideLoader();
        _rig.Host.Step();
        _service.ShowLoader();
        _rig.Host.StepSeconds(0.5f);
        Assert.True(Popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, Popup.BackgroundImage.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, Popup.PopupData.ContentPanel!.LocalScale);
    }

    [Fact]
    public void The_bar_follows_the_download_only_while_the_cover_is_open()
    {
        Initialize();
        // Shown three times on purpose: the listener count below must still be 1, so repeated
        // shows may not subscribe again.
        _service.ShowLoader();
        _service.ShowLoader();
        _service.ShowLoader();
        _rig.Host.Step();
        var bar = Popup.DownloadBar!;
        // Nothing is downloading yet, so the bar stays hidden until the first report.
        Assert.False(bar.SceneObject.ActiveSelf);

        _reporter.Report(true, 0.4f);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, bar.ImageFill!.FillAmount);
        Assert.Equal(1, _reporter.Listeners);

        _service.HideLoader();
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(0, _reporter.Listeners);
        // Sent after the cover has closed. The fill stays at 0.4 because the subscription is gone.
        _reporter.Report(true, 0.9f);
        Assert.Equal(0.4f, bar.ImageFill.FillAmount);
    }

    [Fact]
    public void A_popup_service_that_throws_leaves_the_service_failed_logged_and_its_task_complete()
    {
        var service = new LoaderPopupService(ThrowingPopupService.Create());
        var task = service.InitializeAsync();

        // No frame has been stepped, so the failure must be handled within the call, and it ends
        // up in the status and the log rather than in the task.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        Assert.Contains(_rig.Errors, m => m.StartsWith("LoaderPopupService: loading the loader popup failed", StringComparison.Ordinal));
        Assert.True(_rig.Log.Contains("LoaderPopupService Initialized: Failed"));
        // There is no assertion after this; the test passes only if a show on a failed service
        // does not throw.
        service.ShowLoader();
    }

    /// <summary>A popup service whose every call breaks.</summary>
    public class ThrowingPopupService : DispatchProxy
    {
        /// <summary>
        /// DispatchProxy derives a type from this class at run time, so the class must stay
        /// unsealed and keep a parameterless constructor.
        /// </summary>
        public static IPopupService Create() => Create<IPopupService, ThrowingPopupService>();

        /// <summary>
        /// Throws straight from the interface call, before the caller has any task to await.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            throw new InvalidOperationException("popup service broke");
    }

    [Fact]
    public void A_cover_missing_from_the_collection_leaves_the_service_failed()
    {
        var empty = new AsyncPopupService(AssetRecord.Create<PopupCollection>(), _rig.Parent, _rig.Loader, new EngineObjectInstantiator());
        var service = new LoaderPopupService(empty);
        _rig.Run(service.InitializeAsync());
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        Assert.Contains("PopupService: PopupAsset LoaderPopup does not exist in PopupCollection", _rig.Errors);
    }

    private void Initialize()
    {
        _rig.Run(_service.InitializeAsync());
        // Checked here so that a failed setup shows up at once and not as a puzzling failure later
        // in the test.
        Assert.Equal(InitStatus.Success, _service.InitStatus);
    }

    /// <summary>
    /// Download reporter driven by hand. Report is the single place where state changes, and the
    /// other methods go through it.
    /// </summary>
    private sealed class Reporter : IAssetDownloadReporter
    {
        private Action? _progressUpdated;

        public bool IsDownloading { get; private set; }

        public float Progress { get; private set; }

        /// <summary>
        /// A delegate without subscribers is null, hence the fallback to 0. The same handler added
        /// twice counts as 2.
        /// </summary>
        public int Listeners => _progressUpdated?.GetInvocationList().Length ?? 0;

        public event Action? ProgressUpdated
        {
            add => _progressUpdated += value;
            remove => _progressUpdated -= value;
        }

        public void ReportProgress(float progress) => Report(IsDownloading, progress);

        public void Reset() => Report(false, 0f);

        public void MarkDownloadStarted() => Report(true, 0.05f);

        public void Report(bool downloading, float progress)
        {
            // Both values are stored before the event is raised, because the event carries no
            // arguments and listeners have to read them back from here.
            IsDownloading = downloading;
            Progress = progress;
            _progressUpdated?.Invoke();
        }
    }
}
