/*
 * Drives the lobby's downloading badge through published snapshots and checks its visibility,
 * scale and tweens as the headless clock advances. The constructor builds a small scene with an
 * icon, a badge container, a spinner and an arrow, wires it to the indicator and hands over a fake
 * download service. A test then calls Initialize with a module, publishes states and steps the
 * host, since tweens move only as time is stepped. The fake replays its current snapshot to a new
 * listener, which is how the indicator gets its first state.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download;

/// <summary>The lobby's downloading badge, stepped frame by frame on the headless host.</summary>
public sealed class SeaLobbyModuleProgressIndicatorTests : IDisposable
{
    /// <summary>
    /// At 0.05 seconds a frame, the half-second waits below are about ten frames, fine enough to
    /// look inside the shrink and grow tweens.
    /// </summary>
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly ModuleId _module = new("Letters", "letters");
    private readonly Snapshots _service = new();
    private readonly SeaLobbyModuleProgressIndicator _indicator;

    public SeaLobbyModuleProgressIndicatorTests()
    {
        var icon = new SceneObject("Icon");
        var container = Child(icon, "Badge");
        _indicator = icon.AddComponent<SeaLobbyModuleProgressIndicator>();
        // The parts and the service are set before any test calls Initialize, which subscribes and
        // gets a snapshot at once; the handler then already needs the container.
        _indicator.Container = container;
        _indicator.Spinner = Child(container, "Spinner");
        _indicator.Arrow = Child(container, "Arrow");
        _indicator.ArrowTargetHeight = 0.3f;
        _indicator.Construct(_service);
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_first_snapshot_hides_at_once_and_downloading_then_shows_at_full_size_with_a_turning_spinner_and_a_bobbing_arrow()
    {
        _indicator.Initialize(_module);
        // The replayed snapshot does not contain the module, so the badge is hidden at once. The
        // missing tween shows that this first hide skips the shrink used later.
        Assert.False(_indicator.Container!.ActiveSelf);
        Assert.False(Tweening.IsTweening(_indicator.Container.Transform));

        _service.Publish(_module, ModuleDownloadState.Downloading);
        Assert.True(_indicator.Container.ActiveSelf);
        // Straight after the first hide the badge appears at full scale without growing; the grow
        // tween belongs to a return after a shrink, as the next test shows.
        Assert.Equal(Vector3.One, _indicator.Container.Transform.LocalScale);
        _host.StepSeconds(0.5f);
        var angle = _indicator.Spinner!.Transform.LocalEulerAngles.Z;
        Assert.NotEqual(0f, angle, 1);
        // Half a second takes the arrow up to ArrowTargetHeight, 0.3, and the next half brings it
        // back to 0, so a full bob lasts one second.
        Assert.Equal(0.3f, _indicator.Arrow!.Transform.LocalPosition.Y, 2);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, _indicator.Arrow.Transform.LocalPosition.Y, 2);

        // A repeated snapshot does not restart the turn.
        var before = _indicator.Spinner.Transform.LocalEulerAngles.Z;
        _service.Publish(_module, ModuleDownloadState.Downloading);
        _host.Step();
        Assert.NotEqual(before, _indicator.Spinner.Transform.LocalEulerAngles.Z, 1);
        Assert.True(_indicator.IsVisible);
    }

    [Fact]
    public void Downloaded_shrinks_over_half_a_second_and_a_new_download_grows_back_in_a_quarter()
    {
        _indicator.Initialize(_module);
        _service.Publish(_module, ModuleDownloadState.Downloading);
        _host.StepSeconds(0.3f);

        _service.Publish(_module, ModuleDownloadState.Downloaded);
        // This lands halfway through the half-second shrink: the badge is still active but no
        // longer at full size. The further 0.3 seconds make 0.55 in total, past the end, when the
        // container is switched off and the spinner's tween is gone.
        _host.StepSeconds(0.25f);
        Assert.True(_indicator.Container!.ActiveSelf);
        Assert.NotEqual(1f, _indicator.Container.Transform.LocalScale.X, 2);
        _host.StepSeconds(0.3f);
        Assert.False(_indicator.Container.ActiveSelf);
        Assert.False(Tweening.IsTweening(_indicator.Spinner!.Transform));

        _service.Publish(_module, ModuleDownloadState.Downloading);
        Assert.True(_indicator.Container.ActiveSelf);
        // After 0.1 of 0.25 seconds the scale is still short of 1; the next 0.2 carry it past the
        // end. The container is active from the start of the growth, otherwise the tween could not
        // be seen.
        _host.StepSeconds(0.1f);
        Assert.NotEqual(1f, _indicator.Container.Transform.LocalScale.X, 2);
        _host.StepSeconds(0.2f);
        Assert.Equal(1f, _indicator.Container.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_snapshot_without_the_module_hides_it_and_switching_off_stops_listening_and_turning()
    {
        _indicator.Initialize(_module);
        _service.Publish(_module, ModuleDownloadState.Downloading);
        // Publish builds a map with a single entry, so naming another module removes the watched
        // one from the snapshot, and a missing module counts as not downloading.
        _service.Publish(new ModuleId("Other", "other"), ModuleDownloadState.Downloading);
        Assert.False(_indicator.IsVisible);

        _service.Publish(_module, ModuleDownloadState.Downloading);
        // Disabling has to drop the subscription as well as the tween; a handler left behind would
        // keep reacting to snapshots while the badge is off.
        _indicator.Enabled = false;
        Assert.Equal(0, _service.Listeners);
        Assert.False(Tweening.IsTweening(_indicator.Spinner!.Transform));
    }

    [Fact]
    public void A_snapshot_without_a_module_map_is_logged()
    {
        _indicator.Initialize(_module);
        // The null map goes through Raise because Publish always creates one. The indicator must
        // report it in the log and not throw into the service's event.
        _service.Raise(new TotalDownloadInfo { ModuleStates = null! });
        Assert.Contains(_log.AtLeast(LogSeverity.Error), e => e.Message == "ModuleStates is null");
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>A download service that publishes what the test says, and the current snapshot to a new listener.</summary>
    private sealed class Snapshots : IModuleDownloadService
    {
        private Action<TotalDownloadInfo>? _handlers;
        private TotalDownloadInfo _current = new();

        public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
        {
            // A new handler is called at once with the current snapshot, an empty default until
            // something has been raised. Initialize can therefore change the badge before it
            // returns.
            add
            {
                _handlers += value;
                value?.Invoke(_current);
            }

            remove => _handlers -= value;
        }

        public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent
        {
            add { }
            remove { }
        }

        /// <summary>
        /// The delegate becomes null once its last handler is removed, so null counts as zero
        /// listeners.
        /// </summary>
        public int Listeners => _handlers?.GetInvocationList().Length ?? 0;

        /// <summary>
        /// The overall state stays Downloading with progress 0.5 whatever state the module gets, so
        /// the badge's reaction in these tests comes from the module's own entry.
        /// </summary>
        public void Publish(ModuleId module, ModuleDownloadState state) =>
            Raise(new TotalDownloadInfo(0.5f, TotalModuleInfoState.Downloading, new Dictionary<ModuleId, ModuleDownloadState> { [module] = state }));

        public void Raise(TotalDownloadInfo info)
        {
            // Stored before the handlers run, so a listener that subscribes during the call is
            // given the new snapshot and not the old one.
            _current = info;
            _handlers?.Invoke(info);
        }

        public bool IsGameLocal(ModuleGameId moduleGameId) => false;

        public ModuleDownloadState GetModuleState(ModuleId moduleId) => ModuleDownloadState.None;

        public void AutoDownloadRequest()
        {
        }

        public void ManualDownloadRequest()
        {
        }

        public void ContinueDownloadRequest()
        {
        }

        public void ScrollToDownloadedModuleInGridLobby()
        {
        }

        public void CancelDownload()
        {
        }

        public bool CanCancelDownload() => false;

        public void SetCanShowErrorPopup(bool canShow)
        {
        }

        public bool TryShowErrorPopup() => false;

        public void OpenStorageManagement()
        {
        }
    }
}
