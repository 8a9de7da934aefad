using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>
/// The touch and drag part of a draggable game piece. It turns pointer events on the piece's collider into events
/// the game listens to, follows the finger while dragged, remembers where the piece rests and offers the tweened
/// moves games use to send it back, put it on its target or let it jump there. It knows nothing of right answers.
/// </summary>
public class ItemInteractable : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private const float StartingPositionDelay = 0.01f;

    private const float AtStartEpsilon = 1e-10f;

    private Collider2D? _collider;

    private bool _feedbackOnTouchDown;

    private Vector2 _offset;

    private Vector3 _startingPosition;

    private bool _hasDragStarted;

    private bool _isDragEnabled = true;

    private bool _isTouchDown;

    public event Action<ItemInteractable>? onDragStart;

    public event Action<ItemInteractable>? onDrag;

    public event Action<ItemInteractable>? onDragEnd;

    public event Action<ItemInteractable, PointerEvent>? OnTouchDown;

    public event Action<ItemInteractable>? OnTouchUp;

    public Collider2D? GetCollider => _collider;

    public bool HasFeedbackOnTouchDown
    {
        get => _feedbackOnTouchDown;
        set => _feedbackOnTouchDown = value;
    }

    public bool HasDragStarted => _hasDragStarted;

    public bool IsDragEnabled => _isDragEnabled;

    public void SetDragEnabled(bool value) => _isDragEnabled = value;

    public void SetStartingPosition(Vector3 position) => _startingPosition = position;

    public Vector3 GetStartingPosition() => _startingPosition;

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    protected override void OnEnable() => StartRoutine(RecordStartingPosition());

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!_isDragEnabled || !_hasDragStarted)
        {
            return;
        }

        // Listeners see the position of the previous move.
        onDrag?.Invoke(this);
        var finger = FingerWorldPoint(eventData);
        Transform.Position = new Vector3(finger.X + _offset.X, finger.Y + _offset.Y, 0f);
    }

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        if (!_isDragEnabled || (_feedbackOnTouchDown && !_isTouchDown))
        {
            return;
        }

        _hasDragStarted = true;
        Tweening.Kill(Transform);
        var finger = FingerWorldPoint(eventData);
        var position = Transform.Position;
        _offset = new Vector2(position.X - finger.X, position.Y - finger.Y);
        onDragStart?.Invoke(this);
    }

    /// <summary>Games may call this without a pointer event to end a drag themselves; it does nothing without one under way.</summary>
    public virtual void OnEndDrag(PointerEvent? eventData)
    {
        if (!_isDragEnabled || !_hasDragStarted)
        {
            return;
        }

        _hasDragStarted = false;
        _isTouchDown = false;
        onDragEnd?.Invoke(this);
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (!_feedbackOnTouchDown || !_isDragEnabled || _hasDragStarted || _isTouchDown)
        {
            return;
        }

        _isTouchDown = true;
        OnTouchDown?.Invoke(this, eventData);
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (!_feedbackOnTouchDown || _hasDragStarted || !_isTouchDown)
        {
            return;
        }

        _isTouchDown = false;
        OnTouchUp?.Invoke(this);
    }

    public Tween ResizeOverTime(float value, float duration) => Transform.TweenScale(value, duration);

    public Tween MoveToLocation(Vector3 location, float duration, bool isLocal = true, Action? onComplete = null) =>
        Move(location, duration, isLocal).OnComplete(onComplete);

    /// <summary>Rises towards the point <paramref name="jumpHeight"/> above the target, then drops onto it; each half takes half the time.</summary>
    public void MoveToLocationWithJump(Vector3 location, float jumpHeight, float duration, bool isLocal = true, Action? onComplete = null, Action? onJumpStart = null)
    {
        var half = duration / 2f;
        Move(location + new Vector3(0f, jumpHeight, 0f), half, isLocal).OnComplete(() =>
        {
            onJumpStart?.Invoke();
            Move(location, half, isLocal).OnComplete(onComplete);
        });
    }

    public bool IsAtStartingPosition(bool isLocal = true)
    {
        var position = isLocal ? Transform.LocalPosition : Transform.Position;
        return Vector3.DistanceSquared(position, _startingPosition) < AtStartEpsilon;
    }

    public void ResetPosition(float duration, bool isLocal = true, Action? onComplete = null)
    {
        Tweening.Kill(Transform);
        Move(_startingPosition, duration, isLocal).OnComplete(onComplete);
    }

    private Tween Move(Vector3 to, float duration, bool isLocal) =>
        isLocal ? Transform.TweenLocalMove(to, duration) : Transform.TweenMove(to, duration);

    private IEnumerator RecordStartingPosition()
    {
        yield return new WaitSeconds(StartingPositionDelay);
        _startingPosition = Transform.LocalPosition;
    }

    private static Vector2 FingerWorldPoint(PointerEvent eventData)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return eventData.Position;
        }

        var world = camera.ScreenToWorldPoint(eventData.Position);
        return new Vector2(world.X, world.Y);
    }
}
