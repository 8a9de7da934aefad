/*
 * Turns download snapshots into a show or hide of the badge. Construct supplies the service, which
 * may be absent, and Initialize sets the module and subscribes; after that each snapshot goes
 * through UpdateUI to ShowLoader or HideLoader. The visible flag makes repeated snapshots of the
 * same state harmless to running animations, and the first-request flag makes the first change
 * immediate instead of animated. OnDisable unsubscribes and stops the tweens, so updates resume
 * only with another Initialize call.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// The small badge on a module's lobby icon that turns and bobs while the module downloads, and is hidden
/// otherwise. It follows only the published download snapshots.
/// </summary>
public sealed class SeaLobbyModuleProgressIndicator : Behaviour
{
    public const float AnimationDuration = 0.5f;

    private readonly Action<TotalDownloadInfo> _onDownloadProgress;
    private SceneObject? _container;
    private SceneObject? _spinner;
    private SceneObject? _arrow;
    private float _arrowTargetHeight = 0.3f;
    private IModuleDownloadService? _moduleDownloadService;
    private ModuleId? _moduleId;
    private TotalDownloadInfo? _lastInfo;
    /// <summary>
    /// True until the first show or hide has been applied to the badge; that one snaps into place,
    /// later ones are tweened.
    /// </summary>
    private bool _isFirstRequest = true;
    private bool _isVisible;

    public SeaLobbyModuleProgressIndicator() => _onDownloadProgress = OnDownloadProgress;

    public SceneObject? Container
    {
        get => _container;
        set => _container = value;
    }

    public SceneObject? Spinner
    {
        get => _spinner;
        set => _spinner = value;
    }

    public SceneObject? Arrow
    {
        get => _arrow;
        set => _arrow = value;
    }

    public float ArrowTargetHeight
    {
        get => _arrowTargetHeight;
        set => _arrowTargetHeight = value;
    }

    public ModuleId? ModuleId => _moduleId;

    public bool IsVisible => _isVisible;

    public void Construct([Inject(Optional = true)] IModuleDownloadService? moduleDownloadService) => _moduleDownloadService = moduleDownloadService;

    public void Initialize(ModuleId? moduleId)
    {
        // Set before subscribing, because the download services here call a new handler at once
        // with their current snapshot, which is then matched against this id.
        _moduleId = moduleId;
        if (_moduleDownloadService is null)
        {
            return;
        }

        // Unsubscribing first lets Initialize be called again, for instance with another module,
        // without handling each snapshot twice.
        _moduleDownloadService.OnDownloadProgressUpdate -= _onDownloadProgress;
        _moduleDownloadService.OnDownloadProgressUpdate += _onDownloadProgress;
    }

    protected override void OnDisable()
    {
        if (_moduleDownloadService is not null)
        {
            _moduleDownloadService.OnDownloadProgressUpdate -= _onDownloadProgress;
        }

        // The spinner and arrow loop without end, so they have to be stopped explicitly.
        KillTweens();
    }

    private void OnDownloadProgress(TotalDownloadInfo info)
    {
        _lastInfo = info;
        UpdateUI();
    }

    private void UpdateUI()
    {
        if (_lastInfo is null)
        {
            SafeLogger.LogError("TotalDownloadInfo is null");
            return;
        }

        if (_lastInfo.ModuleStates is null)
        {
            SafeLogger.LogError("ModuleStates is null");
            return;
        }

        // Any state but Downloading hides the badge, as do a missing id and a module the snapshot
        // doesn't list.
        if (_moduleId is not null && _lastInfo.ModuleStates.TryGetValue(_moduleId, out var state) && state == ModuleDownloadState.Downloading)
        {
            ShowLoader(AnimationDuration);
        }
        else
        {
            HideLoader(AnimationDuration);
        }
    }

    private void ShowLoader(float duration)
    {
        // Snapshots arrive many times during one download; without this check each would start the
        // tweens again.
        if (_isVisible)
        {
            return;
        }

        _isVisible = true;
        if (_container is null)
        {
            return;
        }

        if (_isFirstRequest)
        {
            _container.Transform.LocalScale = Vector3.One;
            _isFirstRequest = false;
        }
        else
        {
            // Stops a shrink that may still be running, which would otherwise work against the
            // growth and switch the container off at its end. Growing back takes 0.5 * 0.5 = 0.25.
            Tweening.Kill(_container.Transform);
            _container.Transform.TweenScale(Vector3.One, duration * 0.5f).SetEase(Ease.OutBack);
        }

        _container.SetActive(true);
        if (_spinner is not null)
        {
            // One full turn takes 0.5 * 4 = 2 at constant speed; linear easing and incremental
            // loops join the turns without a visible stop.
            _spinner.Transform.TweenLocalRotateZ(-360f, duration * 4f, RotationMode.FullTurns).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }

        if (_arrow is not null)
        {
            // Yoyo runs the move back and forth, so a rise and fall together take 0.5 + 0.5 = 1.
            _arrow.Transform.TweenLocalMoveY(_arrowTargetHeight, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void HideLoader(float duration)
    {
        // When the badge is already hidden and the first request is past, neither branch applies
        // and the call does nothing.
        if (_isVisible && !_isFirstRequest)
        {
            _isVisible = false;
            if (_container is not null)
            {
                // The spinner and arrow keep moving while the container shrinks; they are stopped
                // and the container deactivated only once the shrink completes.
                _container.Transform.TweenScale(Vector3.Zero, duration).SetEase(Ease.InBack).OnComplete(() =>
                {
                    KillTweens();
                    _container.SetActive(false);
                });
            }
        }

        if (_isFirstRequest)
        {
            // The first snapshot finds the badge not needed, so it goes off without a shrink that
            // would make it flash up.
            _container?.SetActive(false);
            _isFirstRequest = false;
        }
    }

    private void KillTweens()
    {
        if (_spinner is not null)
        {
            Tweening.Kill(_spinner.Transform);
        }

        if (_arrow is not null)
        {
            Tweening.Kill(_arrow.Transform);
        }

        if (_container is not null)
        {
            Tweening.Kill(_container.Transform);
        }
    }
}
