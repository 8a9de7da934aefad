/*
 * Keeps a carousel resting on one page by tweening its content row until the chosen page lies in
 * the centre. Initialize takes the content, pages and scroll rect from the carousel and has to run
 * first. While nothing moves, UpdateScroll keeps the target on the page nearest the centre;
 * OnBeginDrag freezes that choice, and OnEndDrag or a finished layout pass calls
 * SnapClosestElement, which may pick a neighbour, starts the tween and tells the listeners. Once
 * the tween ends or JumpTo runs, the moving flag drops and tracking resumes.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// Snaps the page nearest the centre into the middle when a drag ends. A short drag goes back to the page it
/// started on; a longer one picks the page whose leading half-width point is nearest the centre, so a small
/// flick already turns the page.
/// </summary>
public class CenterSnapBehaviour : CarouselScrollBehaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>
    /// A snap lasts |target x| * 0.01579 + 0.1842 seconds, so a page 10 units off centre takes
    /// about 0.342 seconds and one already centred still takes 0.1842.
    /// </summary>
    private const float SecondsPerUnit = 0.01579f;
    private const float BaseSeconds = 0.1842f;
    /// <summary>
    /// Measured in the units of the content's x. The drag has to exceed it before its direction
    /// picks the page; a drag of exactly 50 still returns to the start page.
    /// </summary>
    private float _dragMaxDelta = 50f;

    private readonly List<IScrollChangeListener> _scrollChangeListenerList = new();
    private readonly Action _onSnapComplete;
    private List<ScrollElement>? _scrollElementList;
    private ScrollRectFast? _scrollRect;
    private CarouselScroll? _carouselScroll;
    private RectTransform? _scrollContentRT;
    private ScrollElement? _autoScrollTarget;
    private float _startScrollPositionX;
    private float _defaultScrollPositionX;
    private float _targetScrollPositionX;
    private bool _isMovingToTarget;
    private float _safeOffsetX;

    public CenterSnapBehaviour() => _onSnapComplete = OnSnapComplete;

    public bool EnableSnapping { get; set; } = true;

    public float DragMaxDelta
    {
        get => _dragMaxDelta;
        set => _dragMaxDelta = value;
    }

    public IReadOnlyList<IScrollChangeListener> ScrollChangeListeners => _scrollChangeListenerList;

    public ScrollElement? AutoScrollTarget => _autoScrollTarget;

    public bool IsMovingToTarget => _isMovingToTarget;

    public float TargetScrollPositionX => _targetScrollPositionX;

    public float SafeOffsetX => _safeOffsetX;

    public float ContentPositionX
    {
        get => IsAlive(_scrollContentRT) ? _scrollContentRT!.Position.X : 0f;
        // Keeps y but writes z as 0; without live content the write is dropped.
        set
        {
            if (IsAlive(_scrollContentRT))
            {
                _scrollContentRT!.Position = new Vector3(value, _scrollContentRT.Position.Y, 0f);
            }
        }
    }

    public override void Initialize(CarouselScroll carouselScroll)
    {
        // Listeners are dropped here, so they have to be added after Initialize, and again after
        // each further call.
        _scrollChangeListenerList.Clear();
        _carouselScroll = carouselScroll;
        _scrollRect = carouselScroll.ScrollRect;
        _scrollContentRT = carouselScroll.CarouselScrollContentRT;
        _scrollElementList = carouselScroll.ScrollElementList;
        _autoScrollTarget = _scrollElementList.Count > 0 ? _scrollElementList[0] : null;
        _startScrollPositionX = _defaultScrollPositionX = ContentPositionX;
        _safeOffsetX = 0f;
        if (Camera.Main is { } camera)
        {
            var safe = World.Screen.SafeArea;
            // Left inset of the safe area as a world distance: if its edge maps to x -9 and the
            // screen corner to -10, the offset is 1 and pages come to rest at 0.5. Without a main
            // camera it stays 0.
            _safeOffsetX = camera.ScreenToWorldPoint(new Vector2(safe.X, safe.Y)).X - camera.ScreenToWorldPoint(Vector2.Zero).X;
        }
    }

    public void AddScrollChangeListener(IScrollChangeListener? listener)
    {
        if (listener is not null && !_scrollChangeListenerList.Contains(listener))
        {
            _scrollChangeListenerList.Add(listener);
        }
    }

    public void RemoveScrollChangeListener(IScrollChangeListener? listener)
    {
        if (listener is not null)
        {
            _scrollChangeListenerList.Remove(listener);
        }
    }

    public override void UpdateScroll(CarouselScroll carouselScroll)
    {
        if (!_isMovingToTarget)
        {
            _autoScrollTarget = FindCloseItem();
        }
    }

    public override void OnFinishScrollUpdate(CarouselScroll carouselScroll)
    {
        // With the start moved to the current x the drag measures 0, so the snap recentres the
        // current target instead of choosing by direction.
        _startScrollPositionX = ContentPositionX;
        SnapClosestElement();
    }

    public override void Clear()
    {
        if (_scrollElementList is null)
        {
            return;
        }

        foreach (var element in _scrollElementList)
        {
            if (IsAlive(element))
            {
                Destroy(element);
            }
        }

        _scrollElementList.Clear();
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (!IsAlive(_scrollContentRT))
        {
            SafeLogger.LogError("Scroll Content is null, You should initialize CenterSnapBehaviour first", false, this);
            return;
        }

        _startScrollPositionX = ContentPositionX;
        // Stops UpdateScroll from retargeting during the drag, which is what lets a short drag
        // return to the page it began on.
        _isMovingToTarget = true;
        Tweening.Kill(_scrollContentRT);
    }

    public void OnDrag(PointerEvent eventData)
    {
    }

    public void OnEndDrag(PointerEvent eventData) => SnapClosestElement();

    public void SnapClosestElement()
    {
        if (!EnableSnapping || !IsAlive(_carouselScroll) || !IsAlive(_autoScrollTarget))
        {
            return;
        }

        var drag = ContentPositionX - _startScrollPositionX;
        if (MathF.Abs(drag) > DragMaxDelta)
        {
            // With pages 200 wide at 0 and 200, a drag of -60 puts them at -60 and 140. Their left
            // half-width points are then -160 and 40, so the second page wins although the first
            // is still nearer the centre.
            _autoScrollTarget = FindCloseItem(drag >= 0f);
        }

        var target = _autoScrollTarget!;
        var targetX = target.Position.X;
        // Shifting the content by the same amount as the page brings the page to half the safe
        // offset: content at -60, page at 140 and no offset give -200.
        var endX = ContentPositionX + (_safeOffsetX / 2f) - targetX;
        if (IsAlive(_scrollRect))
        {
            _scrollRect!.Velocity = Vector2.Zero;
        }

        _isMovingToTarget = true;
        _targetScrollPositionX = endX;
        _scrollContentRT!.TweenMoveX(endX, (MathF.Abs(targetX) * SecondsPerUnit) + BaseSeconds).SetEase(Ease.OutQuad).OnComplete(_onSnapComplete);
        // Listeners hear the page when the tween starts, not when it ends, and also when the page
        // is unchanged.
        for (var i = 0; i < _scrollChangeListenerList.Count; i++)
        {
            _scrollChangeListenerList[i].OnScrollChange(target.PaginationID);
        }
    }

    /// <summary>Puts the element of the page at once in the centre, as if the row had come to rest on it.</summary>
    public void JumpTo(int paginationId)
    {
        if (!IsAlive(_scrollContentRT) || _scrollElementList is null)
        {
            return;
        }

        // The first element with the ID is used; an unknown ID moves nothing and tells nobody.
        // EnableSnapping is not consulted.
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            if (element.PaginationID != paginationId)
            {
                continue;
            }

            Tweening.Kill(_scrollContentRT);
            if (IsAlive(_scrollRect))
            {
                _scrollRect!.Velocity = Vector2.Zero;
            }

            ContentPositionX = ContentPositionX + (_safeOffsetX / 2f) - element.Position.X;
            _autoScrollTarget = element;
            _isMovingToTarget = false;
            for (var k = 0; k < _scrollChangeListenerList.Count; k++)
            {
                _scrollChangeListenerList[k].OnScrollChange(paginationId);
            }

            return;
        }
    }

    /// <summary>The element nearest the centre.</summary>
    public ScrollElement? FindCloseItem() => FindNearest(0f);

    /// <summary>The element whose right (drag to the right) or left half-width point is nearest the centre.</summary>
    public ScrollElement? FindCloseItem(bool toRight) => FindNearest(toRight ? 1f : -1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsAlive(_scrollContentRT))
        {
            ContentPositionX = _defaultScrollPositionX;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsAlive(_scrollContentRT))
        {
            Tweening.Kill(_scrollContentRT);
            ContentPositionX = _defaultScrollPositionX;
        }

        _autoScrollTarget = _scrollElementList is { Count: > 0 } list ? list[0] : null;
        // Left raised so that UpdateScroll keeps the first page as the target until a snap
        // completes or JumpTo runs.
        _isMovingToTarget = true;
    }

    /// <summary>
    /// Distances are taken from world x 0, so the centre is assumed to lie there. The side moves
    /// the measured point by half a page width, with 0 meaning the page's own reference point. On a
    /// tie the earlier element stays; a missing or empty list gives null.
    /// </summary>
    private ScrollElement? FindNearest(float side)
    {
        if (_scrollElementList is null)
        {
            return null;
        }

        ScrollElement? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            var distance = MathF.Abs(element.Position.X + (side * element.WorldSize.X / 2f));
            if (distance < best)
            {
                best = distance;
                nearest = element;
            }
        }

        return nearest;
    }

    private void OnSnapComplete() => _isMovingToTarget = false;
}
