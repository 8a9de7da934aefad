/*
 * Turns the world's touches into the pick-up, move and release of a scene piece. Step runs a small
 * state machine: a ready piece becomes held when a touch begins on its collider, follows that
 * finger, then becomes released and calls CheckConditions, where a subclass can judge the drop.
 * ShakeAndBack or an animated ToBack then jumps the piece to its default position and makes it
 * ready again. Pick-up and moves are reported to MiniGameBase's static methods, while the list of
 * live pieces and the try-again turn are shared by the pieces of one world.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace SkyVoyage;

/// <summary>
/// A kit piece the child drags with one finger: a touch that begins on it picks it up, that finger moves it, and its
/// release leaves the game to check the drop. A rejected piece shakes and jumps home.
/// </summary>
public class ItemDrag : Behaviour
{
    /// <summary>
    /// The initial value of state; Step ignores touches in it, so a piece can't be picked up until
    /// something sets StateReady.
    /// </summary>
    public const int StatePutAway = 0;
    public const int StateReady = 1;
    public const int StateHeld = 2;
    /// <summary>
    /// Step ignores touches here too, so a dropped piece can't be grabbed again until JumpHome
    /// completes or other code changes the state.
    /// </summary>
    public const int StateReleased = 100;

    private static readonly WorldLocal<Shared> SharedState = new(static _ => new Shared());

    public LocalizedAudioClip? _try_again = SentenceContent.Clip("fx_tx_try_again");

    public SfxClip? _drag2 = SoundContent.Effect("fx_drag2");

    public string objectID = string.Empty;

    public LocalizedAudioClip? ObjectIDNumberClip;

    public SpriteRenderer? SR_Body;

    public int state;

    public Collider2D? colliderProduct;

    public Vector2 _defaultPosition;

    public Vector3 _wp;

    public Vector2 _dragDiff;

    public float defaultScale;

    public Action<string>? CallBack;

    public float _autoScaleTime = 0.1f;

    public float _autoScaleValue = 1.1f;

    public ItemPlaceBase? _currentTouchingContainer;

    public Collider2D?[] _arrayTouchingColliders = new Collider2D?[20];

    public Collider2D?[] _overlapCollidersNonAloc = new Collider2D?[20];

    public SortingGroup? SG;

    /// <summary>
    /// Finger -1 means that no finger holds the piece; Step writes it back on release.
    /// </summary>
    public Touch _touch = new(-1, TouchPhase.Ended, Vector2.Zero, Vector2.Zero);

    public Vector3 _previousMousePos;

    private Action? _backHome;

    /// <summary>Every live piece of the world, in creation order.</summary>
    public static List<ItemDrag> _instances => SharedState.Current.Instances;

    /// <summary>The try-again turn counter all pieces share.</summary>
    public static int _TryAgainCount
    {
        get => SharedState.Current.TryAgainCount;
        set => SharedState.Current.TryAgainCount = value;
    }

    public Vector2 DefaultPosition => _defaultPosition;

    /// <summary>
    /// Call this once the piece stands where it belongs, since JumpHome and ToBack aim at the
    /// stored point. Depth is not stored, and both bring the piece back to z 0.
    /// </summary>
    public void SetDefaultPoint()
    {
        var p = Transform.Position;
        _defaultPosition = new Vector2(p.X, p.Y);
    }

    /// <summary>Speaks the first live piece's try-again voice (or the given one) on every second call.</summary>
    public static void PlayTryAgain(LocalizedAudioClip? tryAgainClip = null)
    {
        if (_TryAgainCount == 0)
        {
            var clip = _instances.Count > 0 ? _instances[0]._try_again : tryAgainClip;
            LocalizedAudioPlayer.Instance?.Play(clip);
        }

        NextTryAgainTurn();
    }

    public void PlayTryAgainItem()
    {
        if (_TryAgainCount == 0)
        {
            LocalizedAudioPlayer.Instance?.Play(_try_again);
        }

        NextTryAgainTurn();
    }

    public virtual void Init()
    {
    }

    public virtual void Show(bool anim) => SceneObject.SetActive(true);

    public virtual void Hide(bool anim) => SceneObject.SetActive(false);

    public virtual void CheckConditions()
    {
    }

    public virtual void TouchDown() => VunoAudioPlayer.PlayOneShot(_drag2);

    public virtual void SetState(int state) => this.state = state;

    public virtual void ShakeAndBack()
    {
        PlayTryAgainItem();
        // The sequence below takes Transform as its target, so a later Kill on Transform ends it
        // too and two returns don't fight over the piece.
        Tweening.Kill(Transform);
        Tweening.Sequence()
            .AppendCallback(() => Tint(new Color(1f, 0f, 0f, 1f)))
            .Append(Transform.TweenShakeRotation(50f, 0.22f, vibrato: 0, randomness: 1f, fadeOut: true))
            .AppendInterval(0.1f)
            .AppendCallback(() => Tint(Color.White))
            .Append(JumpHome())
            .SetTarget(Transform);
    }

    public virtual void ToBack(bool anim = true)
    {
        if (!anim)
        {
            // Put away, not ready: the hidden piece needs StateReady set again before a finger can
            // take it.
            SetState(StatePutAway);
            Tweening.Kill(Transform);
            Transform.Position = new Vector3(_defaultPosition, 0f);
            Hide(false);
            return;
        }

        PlayTryAgainItem();
        Tweening.Kill(Transform);
        Tweening.Sequence()
            .AppendCallback(() => Tint(new Color(1f, 0f, 0f, 1f)))
            .AppendInterval(0.3f)
            .AppendCallback(() => Tint(Color.White))
            .Append(JumpHome())
            .SetTarget(Transform);
    }

    public virtual Vector2 HelpPoint()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public virtual void SetSortingOrder(int orderId)
    {
        if (IsAlive(SG))
        {
            SG!.SortingOrder = orderId;
        }
    }

    protected override void Awake() => _instances.Add(this);

    protected override void Start()
    {
        if (!IsAlive(colliderProduct))
        {
            EngineLog.Warning($"The kit piece '{SceneObject.Name}' has no collider, so no finger can pick it up.", this);
        }
    }

    protected override void OnDestroy() => _instances.Remove(this);

    protected override void Step()
    {
        var camera = Camera.Main;
        var touches = World.Input.Touches;
        if (camera is null)
        {
            return;
        }

        var events = PointerEventSystem.Current;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (events is not null && events.IsPointerOverUI(touch.FingerId))
            {
                continue;
            }

            var w = camera.ScreenToWorldPoint(touch.Position);
            var point = new Vector3(w.X, w.Y, 0f);
            if (state == StateReady)
            {
                if (touch.Phase == TouchPhase.Began && IsAlive(colliderProduct) && colliderProduct!.OverlapPoint(new Vector2(point.X, point.Y)))
                {
                    _touch = touch;
                    // Passes the piece's position and not the finger's, which matches
                    // TouchUpProduct, where the tap distance is measured from the piece.
                    MiniGameBase.TouchDownProduct(new Vector2(Transform.Position.X, Transform.Position.Y), this);
                    SetState(StateHeld);
                    TouchDown();
                    _previousMousePos = point;
                }
            }
            else if (state == StateHeld && touch.FingerId == _touch.FingerId)
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    _touch = touch with { FingerId = -1 };
                    SetState(StateReleased);
                    CheckConditions();
                    // CheckConditions may already have changed the state, so the remaining touches
                    // of this step are not looked at.
                    return;
                }

                // Moves by the finger's step instead of snapping to it: a piece at x 2 gripped at
                // 2.3 goes to 3 when the finger reaches 3.3. Both points have z 0, so the piece
                // keeps its own depth.
                Transform.Position += point - _previousMousePos;
                _previousMousePos = point;
                MiniGameBase.TouchMoveProduct(new Vector2(Transform.Position.X, Transform.Position.Y), this);
            }
        }
    }

    /// <summary>
    /// The count runs 0, 1, 0, 1: the call at 0 speaks and moves it to 1, the next is silent,
    /// reaches 2 and wraps to 0.
    /// </summary>
    private static void NextTryAgainTurn()
    {
        _TryAgainCount++;
        if (_TryAgainCount > 1)
        {
            _TryAgainCount = 0;
        }
    }

    private Tween JumpHome()
    {
        // The callback is made once per piece and reused. It is tied to the jump's completion, so
        // the piece can't be caught on its way home.
        _backHome ??= () => SetState(StateReady);
        return Transform.TweenJump(new Vector3(_defaultPosition, 0f), 2f, 1, 0.15f).SetEase(Ease.OutQuad).OnComplete(_backHome);
    }

    private void Tint(Color color)
    {
        if (IsAlive(SR_Body))
        {
            SR_Body!.Color = color;
        }
    }

    private sealed class Shared
    {
        public List<ItemDrag> Instances { get; } = new(10);

        public int TryAgainCount { get; set; }
    }
}
