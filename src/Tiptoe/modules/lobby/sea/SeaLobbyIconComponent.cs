using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// A module's large sea-lobby icon: it plays its action when it passes the middle of the screen, then rests before
/// it may play again, and reports taps.
/// </summary>
public sealed class SeaLobbyIconComponent : Behaviour, IPointerClickReceiver
{
    private const float CentreTolerance = 0.6f;

    [SerializedField]
    private Transform? _centerPointerTR;

    [SerializedField]
    private readonly List<SeaLobbyAnimation> _seaLobbyAnimation = new();

    [SerializedField]
    private float _maxAnimationTimeDelay = 7f;

    private Vector2 _screenCenter;
    private float _lastAnimationTime;
    private bool _isAnimationStarted;

    public event Action<SeaLobbyIconComponent>? OnIconClickEvent;

    public List<SeaLobbyAnimation> SeaLobbyAnimation => _seaLobbyAnimation;

    public ModuleId? ModuleId { get; private set; }

    public Vector3 CenterPosition => EngineObject.IsAlive(_centerPointerTR) ? _centerPointerTR!.Position : Transform.Position;

    public Vector2 ScreenCenter
    {
        get => _screenCenter;
        set => _screenCenter = value;
    }

    public void SetCenterPointer(Transform? centerPointer) => _centerPointerTR = centerPointer;

    public void SetMaxAnimationTimeDelay(float seconds) => _maxAnimationTimeDelay = seconds;

    public void Initialize(ModuleId? moduleId) => ModuleId = moduleId;

    public void PlayAction()
    {
        foreach (var entry in _seaLobbyAnimation)
        {
            entry?.PlayAction();
        }
    }

    public void PlayIdle()
    {
        foreach (var entry in _seaLobbyAnimation)
        {
            entry?.PlayIdle();
        }
    }

    public bool IsPlayingAnimation()
    {
        foreach (var entry in _seaLobbyAnimation)
        {
            if (entry is not null && entry.IsPlaying(entry.ActionTriggerID))
            {
                return true;
            }
        }

        return false;
    }

    public void OnPointerClick(PointerEvent eventData) => OnIconClickEvent?.Invoke(this);

    protected override void Start()
    {
        // The left safe-area strip is left out: the icon is centred in the part of the screen a child sees whole.
        var camera = ScreenUtils.GetCamera();
        if (EngineObject.IsAlive(camera))
        {
            var centre = ScreenUtils.GetScreenBounds(true, false, false, false, camera!).Center;
            _screenCenter = new Vector2(centre.X, centre.Y);
        }
    }

    protected override void Step()
    {
        var delta = World.Clock.DeltaTime;
        if (PauseEnded(delta) && MathF.Abs(CenterPosition.X - _screenCenter.X) < CentreTolerance && !IsPlayingAnimation())
        {
            PlayAction();
            _isAnimationStarted = true;
            return;
        }

        // With the add in PauseEnded the pause runs three times as fast as the clock: the delay of 7 is about 2.33 s.
        if (_isAnimationStarted)
        {
            _lastAnimationTime += delta * 2f;
        }
    }

    protected override void OnDisable() => StopAllRoutines();

    private bool PauseEnded(float delta)
    {
        if (_isAnimationStarted && _lastAnimationTime < _maxAnimationTimeDelay)
        {
            _lastAnimationTime += delta;
            return false;
        }

        _lastAnimationTime = 0f;
        _isAnimationStarted = false;
        return true;
    }
}
