/*
 * Turns pointer events on a handle into an exit once the slide ends far enough along. Start
 * measures the track from the handle's and target's positions; OnBeginDrag and OnDrag move the
 * handle by pointer deltas, and OnEndDrag raises the exit if the handle lies between the middle
 * and the end, then resets it either way. If the handle or target point is missing, Start sets
 * _inert and the handlers do nothing from then on.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace VunoLibs.Components;

/// <summary>
/// An exit control whose handle must be slid sideways past 60 % of its track, so a stray tap does not end a
/// module. Positions are the handle's anchored positions in its parent; vertical motion is ignored.
/// </summary>
public sealed class SwipeExitButton : AbstractExitButton, IPointerDownReceiver, IPointerUpReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>The part of the track the handle must pass for an exit.</summary>
    public const float ExitFraction = 0.6f;

    private bool _isInitialized;
    private bool _inert;
    private Vector3 _startPosition;
    private Vector3 _middlePosition;
    private Vector3 _endPosition;
    private Vector2 _dragNewPosition;
    private Vector2 _dragLastPosition;
    private bool _dragStart;
    private Color _defaultColor = Color.White;

    public SfxClip? _page16 { get; set; } = SoundContent.Effect("fx_page16");

    public RectTransform? _parentRectTransform { get; set; }

    /// <summary>The handle.</summary>
    public RectTransform? _swipeRectTransform { get; set; }

    /// <summary>Marks the end of the track.</summary>
    public RectTransform? _swipeTargetPoint { get; set; }

    public UIImage? _swipeImage { get; set; }

    public UIImage? _bodyImage { get; set; }

    public Label? _dragToExitText { get; set; }

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public Vector2 _offset { get; set; }

    public Vector3 StartPosition => _startPosition;

    public Vector3 MiddlePosition => _middlePosition;

    public Vector3 EndPosition => _endPosition;

    public bool IsDragging => _dragStart;

    /// <summary>True when the point's projection lies strictly inside the segment from start to end.</summary>
    public static bool IsBetweenPoints(Vector3 point, Vector3 start, Vector3 end)
    {
        var startToEnd = Normalized(end - start);
        var endToPoint = Normalized(point - end);
        var endToStart = Normalized(start - end);
        var startToPoint = Normalized(point - start);
        // Each test fails when the point lies beyond one end. On a track from 0 to 100, 40 gives
        // -1 for both and passes; 120 gives +1 for the first and fails; exactly 100 gives 0 and
        // fails too.
        return Vector3.Dot(startToEnd, endToPoint) < 0f && Vector3.Dot(endToStart, startToPoint) < 0f;
    }

    public void ResetPosition()
    {
        if (_inert)
        {
            return;
        }

        _swipeRectTransform!.AnchoredPosition = new Vector2(_startPosition.X, _startPosition.Y);
        _dragStart = false;
        SetImageColors(_defaultColor);
        ShowHint(false);
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (_inert)
        {
            return;
        }

        SetImageColors(Color.White);
        ShowHint(true);
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (_inert || eventData is null)
        {
            return;
        }

        _dragStart = true;
        _dragLastPosition = eventData.Position;
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (_inert || !_dragStart || eventData is null)
        {
            return;
        }

        var handle = _swipeRectTransform!.AnchoredPosition;
        var newX = handle.X + (eventData.Position.X - _dragLastPosition.X);
        _dragNewPosition = eventData.Position;
        // Advanced even when the move below is rejected, so overshoot is dropped, not saved up: at
        // 160 with the end at 173, a step of 20 leaves the handle at 160, and a step back of 5
        // then puts it at 155.
        _dragLastPosition = eventData.Position;
        var candidate = new Vector3(newX, _startPosition.Y, 0f);
        if (IsBetweenPoints(candidate, _startPosition, _endPosition))
        {
            _swipeRectTransform.AnchoredPosition = new Vector2(newX, _startPosition.Y);
        }
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        if (_inert)
        {
            return;
        }

        SetImageColors(_defaultColor);
        ShowHint(true);
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (_inert)
        {
            return;
        }

        var p = _swipeRectTransform!.AnchoredPosition;
        if (IsBetweenPoints(new Vector3(p, 0f), _middlePosition, _endPosition))
        {
            RaiseExit();
            VunoAudioPlayer.Play(_page16, 0f);
        }

        // Runs after the test, which needs the released position, and returns the handle after an
        // exit as well as after a short slide.
        ResetPosition();
    }

    protected override void OnEnable()
    {
        // Before Start has measured the track the start position is still zero, and a reset would
        // move the handle there.
        if (_isInitialized)
        {
            ResetPosition();
        }
    }

    protected override void Start()
    {
        Initialize();
        _isInitialized = true;
        if (_swipeRectTransform is null || _swipeTargetPoint is null)
        {
            _inert = true;
            EngineLog.Warning($"SwipeExitButton on '{SceneObject.Name}' has no {(_swipeRectTransform is null ? "handle" : "target point")}; it does nothing.", this);
            return;
        }

        var start = _swipeRectTransform.AnchoredPosition;
        _startPosition = new Vector3(start, 0f);
        // Takes the handle's own height, so the track is level even if the target point sits
        // higher or lower.
        _endPosition = new Vector3(_swipeTargetPoint.AnchoredPosition.X, start.Y, 0f);
        // A track from -173 to 173 is 346 long, so the middle is -173 + 207.6 = 34.6.
        _middlePosition = new Vector3(start.X + ((_endPosition.X - start.X) * ExitFraction), start.Y, 0f);
        // The handle's colour stands for both images: a reset paints the body with it too.
        _defaultColor = _swipeImage?.Color ?? Color.White;
        ResetPosition();
    }

    /// <summary>
    /// Vector3.Normalize would give NaN for a zero vector; zero instead makes the dot products 0,
    /// so coinciding points count as not between.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;

    private void SetImageColors(Color color)
    {
        if (IsAlive(_swipeImage))
        {
            _swipeImage!.Color = color;
        }

        if (IsAlive(_bodyImage))
        {
            _bodyImage!.Color = color;
        }
    }

    private void ShowHint(bool show)
    {
        if (IsAlive(_dragToExitText))
        {
            _dragToExitText!.SceneObject.SetActive(show);
        }
    }
}
