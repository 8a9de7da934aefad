using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SkyVoyage;

/// <summary>
/// The bees-and-flowers bear: it jumps away off the screen, then now and then peeks in from the right or the left
/// edge, tilted, and hides again.
/// </summary>
public class Bear_BeesAndFlowers : Behaviour
{
    /// <summary>How far beyond the edge (besides half the bear's width) the bear hides.</summary>
    public const float HideMargin = 0.4f;

    /// <summary>How much higher than its start place the bear hides.</summary>
    public const float HideRise = 2.43f;

    public const float TiltSeconds = 0.6f;

    public const float TiltBackSeconds = 0.48f;

    public const float LookSoundDelay = 0.006f;

    public Transform? _shadow;

    public SpriteRenderer? _visualForBounds;

    public float _jumpDuration = 0.6f;

    public float _jumpPower = 1f;

    public float _lookInScreenDuration = 1.5f;

    public float _rotationValue = 30f;

    public float _minTimer = 3f;

    public float _maxTimer = 6f;

    public SfxClip? _bearJump = SoundContent.Effect("fx_rubber1");

    public SfxClip? _bearLook = SoundContent.Effect("fx_cartoonblinkone");

    public readonly Vector3 _finalScale = new(0.54f, 0.54f, 0.54f);

    public Vector3 _jumpPosition;

    public Vector3 _jumpPositionLeft;

    public float _timer;

    public bool _hasJumped;

    public bool _isInScreen;

    /// <summary>1 peeks from the right, -1 from the left, 0 from a random side each time.</summary>
    public int side;

    private readonly Action _playLook;
    private readonly Action _lookOver;
    private readonly Action _jumpOver;

    // The countdown runs only once Init has placed the hiding spots.
    private bool _initialized;
    private bool _warned;

    public Bear_BeesAndFlowers()
    {
        _playLook = () => VunoAudioPlayer.Play(_bearLook);
        _lookOver = () => _isInScreen = false;
        _jumpOver = JumpOver;
    }

    public bool HasJumped => _hasJumped;

    public Vector3 RotationAngle => new(0f, 0f, _rotationValue);

    /// <summary>The side of the latest peek: 1 right, -1 left, 0 before the first.</summary>
    public int LastSide { get; private set; }

    public void Init()
    {
        if (!Usable())
        {
            return;
        }

        SceneObject.SetActive(true);
        var halfWidth = _visualForBounds!.Bounds.Width / 2f;
        var position = Transform.Position;
        _jumpPosition = new Vector3(ScreenRightEdge(safeArea: false) + halfWidth + HideMargin, position.Y + HideRise, 0f);
        _jumpPositionLeft = new Vector3(ScreenRightEdge(safeArea: true) + halfWidth + HideMargin, position.Y + HideRise, 0f);
        _isInScreen = true;
        UpdateTimer();
        _initialized = true;
    }

    public void Activate()
    {
        if (!Usable())
        {
            return;
        }

        HideShadow();
        _hasJumped = true;
        _isInScreen = false;
        Transform.Position = _jumpPosition;
    }

    public void UpdateTimer() => _timer = EngineRandom.Range(_minTimer, _maxTimer);

    public void LookIntoScreen()
    {
        if (!Usable())
        {
            return;
        }

        _isInScreen = true;
        var from = side != 0 ? side : (EngineRandom.Range(0, 2) == 0 ? 1 : -1);
        LastSide = from;
        var position = Transform.Position;
        Transform.Position = new Vector3(from == 1 ? _jumpPosition.X : -_jumpPositionLeft.X, position.Y, position.Z);
        Tweening.Sequence()
            .Append(Transform.TweenRotate(new Vector3(0f, 0f, _rotationValue * from), TiltSeconds, RotationMode.Shortest).SetEase(Ease.InSine))
            .AppendInterval(LookSoundDelay)
            .AppendCallback(_playLook)
            .AppendInterval(_lookInScreenDuration)
            .Append(Transform.TweenRotate(Vector3.Zero, TiltBackSeconds))
            .AppendCallback(_lookOver)
            .SetTarget(Transform);
    }

    public void JumpFromScreen()
    {
        if (!Usable())
        {
            return;
        }

        HideShadow();
        Jump(_jumpPosition, _jumpPower, 2, _jumpDuration).OnComplete(_jumpOver);
        Transform.TweenScale(_finalScale, _jumpDuration).SetTarget(Transform);
    }

    /// <summary>Bounces the bear numJumps times along to the end's x, landing at the height it started from.</summary>
    public Sequence Jump(Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        var jumps = Math.Max(1, numJumps);
        var rise = duration / (2 * jumps);
        var t = Transform;
        var sequence = Tweening.Sequence()
            .Append(t.TweenMoveX(endValue.X, duration).SetEase(Ease.Linear))
            .Join(t.TweenMoveY(t.Position.Y + jumpPower, rise).SetEase(Ease.OutQuad).SetLoops(2 * jumps, LoopType.Yoyo))
            .SetTarget(t);
        StartRoutine(JumpSound(rise));
        return sequence;
    }

    protected override void Step()
    {
        if (!_initialized || _isInScreen)
        {
            return;
        }

        _timer -= World.Clock.DeltaTime;
        if (_timer <= 0f)
        {
            UpdateTimer();
            LookIntoScreen();
        }
    }

    private IEnumerator JumpSound(float delay)
    {
        yield return new WaitSeconds(delay);
        VunoAudioPlayer.Play(_bearJump);
    }

    private void JumpOver()
    {
        _hasJumped = true;
        _isInScreen = false;
        Transform.Position = _jumpPosition;
    }

    private void HideShadow()
    {
        if (IsAlive(_shadow))
        {
            _shadow!.SceneObject.SetActive(false);
        }
    }

    private float ScreenRightEdge(bool safeArea)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return 0f;
        }

        var screen = World.Screen;
        var x = safeArea ? screen.SafeArea.XMax : screen.Width;
        return camera.ScreenToWorldPoint(new Vector2(x, screen.Height / 2f)).X;
    }

    // Without its bounds picture the bear cannot know where to hide: it says so once and stays where it is.
    private bool Usable()
    {
        if (IsAlive(_visualForBounds))
        {
            return true;
        }

        if (!_warned)
        {
            _warned = true;
            EngineLog.Warning($"The bear '{SceneObject.Name}' has no picture to measure, so it cannot hide or peek and stays where it is.", this);
        }

        return false;
    }
}
