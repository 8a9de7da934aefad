using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SharedListingAssets.Startup;

/// <summary>
/// The splash's own timeline, one tween sequence: the friend hops, the shapes pop up around it one after another,
/// the game's name springs in while the friend says hello, the friend hops once more, and after a short hold the
/// end event is raised. Kept short: the services start beside it, and the lobby waits for its end.
/// </summary>
public sealed class SplashShapesAnimation : SplashLobbyAnimation
{
    private readonly List<Transform> _shapes = new();
    private Transform? _friend;
    private Transform? _title;
    private LocalizedAudioClip? _welcome;
    private Sequence _sequence;

    public Transform? Friend
    {
        get => _friend;
        set => _friend = value;
    }

    /// <summary>The shapes, in the order they pop up.</summary>
    public List<Transform> Shapes => _shapes;

    public Transform? Title
    {
        get => _title;
        set => _title = value;
    }

    /// <summary>The greeting spoken as the game's name springs in; none keeps the splash quiet.</summary>
    public LocalizedAudioClip? Welcome
    {
        get => _welcome;
        set => _welcome = value;
    }

    /// <summary>True while the sequence plays.</summary>
    public bool IsPlaying => _sequence.IsPlaying;

    /// <summary>How long the whole animation lasts, in scaled seconds.</summary>
    public float Duration => _sequence.Duration;

    protected override void Start()
    {
        var sequence = Tweening.Sequence();
        if (_friend is not null)
        {
            sequence.Append(_friend.TweenLocalJump(_friend.LocalPosition, 0.8f, 1, 0.45f).SetEase(Ease.OutQuad));
        }

        var at = 0.15f;
        foreach (var shape in _shapes)
        {
            var size = shape.LocalScale;
            shape.LocalScale = new Vector3(0f, 0f, size.Z);
            sequence.Insert(at, shape.TweenScale(size, 0.35f).SetEase(Ease.OutBack));
            at += 0.08f;
        }

        if (_title is not null)
        {
            var size = _title.LocalScale;
            _title.LocalScale = new Vector3(0f, 0f, size.Z);
            sequence.Insert(at, _title.TweenScale(size, 0.45f).SetEase(Ease.OutBack));
        }

        if (_welcome is not null)
        {
            sequence.InsertCallback(at, SayWelcome);
        }

        if (_friend is not null)
        {
            sequence.Append(_friend.TweenLocalJump(_friend.LocalPosition, 0.5f, 2, 0.55f));
        }

        sequence.AppendCallback(InvokeShowLoadingScreenEvent);
        sequence.AppendInterval(0.25f);
        sequence.AppendCallback(InvokeSplashAnimationEndEvent);
        _sequence = sequence;
    }

    protected override void OnDestroy() => _sequence.Kill();

    private void SayWelcome() => LocalizedAudioPlayer.Instance?.Play(_welcome);
}
