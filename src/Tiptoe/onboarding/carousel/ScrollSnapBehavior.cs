using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace DiveDaveduvize.Onboarding;

/// <summary>
/// Snaps a panel onto the snap line after each drag. A short drag goes back to the panel it started from; a longer
/// one picks the panel whose trailing half-width point is nearest the world's x = 0 in the drag's direction.
/// </summary>
public class ScrollSnapBehavior : ScrollBehaviorBase, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private const float SecondsPerUnit = 0.01579f;
    private const float BaseSeconds = 0.1842f;

    private readonly Action _onMoveComplete;
    private float _dragMaxDelta = 50f;
    private float _scrollPositionX;
    private Vector3 _startScroll = new(float.MaxValue, float.MaxValue, 0f);
    private Vector3 _defaultScrollPosition;
    private ScrollRectFast? _scrollRect;
    private RectTransform? _scrollContentRT;
    private List<ScrollElement>? _scrollElementList;
    private ScrollElement? _autoScrollTarget;
    private bool _isMovingToTarget;
    private InfiniteScroll? _infiniteScroll;
    private float _safeOffset;
    private Vector3 _targetScrollPosition;

    public ScrollSnapBehavior() => _onMoveComplete = () => _isMovingToTarget = false;

    /// <summary>Drags up to this many world units snap back to the panel they started from.</summary>
    public float DragMaxDelta
    {
        get => _dragMaxDelta;
        set => _dragMaxDelta = value;
    }

    /// <summary>World x of the snap line.</summary>
    public float ScrollPositionX
    {
        get => _scrollPositionX;
        set => _scrollPositionX = value;
    }

    public ScrollElement? AutoScrollTarget => _autoScrollTarget;

    public bool IsMovingToTarget => _isMovingToTarget;

    public Vector3 TargetScrollPosition => _targetScrollPosition;

    public Vector3 StartScroll => _startScroll;

    public float SafeOffset => _safeOffset;

    public override void Initialize(InfiniteScroll scroll)
    {
        _infiniteScroll = scroll;
        _scrollRect = scroll.ScrollRect;
        _scrollContentRT = scroll.ScrollContentRectTr;
        _scrollElementList = scroll.ScrollElementList;
        _autoScrollTarget = _scrollElementList.Count > 0 ? _scrollElementList[0] : null;
        _startScroll = _defaultScrollPosition = IsAlive(_scrollContentRT) ? _scrollContentRT!.Position : Vector3.Zero;
        _safeOffset = 0f;
        if (Camera.Main is { } camera)
        {
            var safe = World.Screen.SafeArea;
            _safeOffset = camera.ScreenToWorldPoint(new Vector2(safe.X, safe.Y)).X - camera.ViewportToWorldPoint(Vector3.Zero).X;
        }
    }

    public override void UpdateScroll(InfiniteScroll scroll)
    {
        if (!_isMovingToTarget)
        {
            _autoScrollTarget = FindCloseItem();
        }
    }

    public override void OnFinishScrollUpdate(InfiniteScroll scroll)
    {
        if (IsAlive(_scrollContentRT))
        {
            _startScroll = _scrollContentRT!.Position;
        }

        SnapClosestElement();
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (!IsAlive(_scrollContentRT))
        {
            SafeLogger.LogError("Scroll Content is null, You should initialize CenterSnapBehaviour first", false, this);
            return;
        }

        if (_infiniteScroll is { IsPaused: true })
        {
            return;
        }

        _startScroll = _scrollContentRT!.Position;
        _isMovingToTarget = true;
        Tweening.Kill(_scrollContentRT);
    }

    public void OnDrag(PointerEvent eventData)
    {
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (_infiniteScroll is { IsPaused: true })
        {
            return;
        }

        SnapClosestElement();
    }

    public void SnapClosestElement()
    {
        if (!IsAlive(_infiniteScroll) || !IsAlive(_autoScrollTarget) || !IsAlive(_scrollContentRT))
        {
            return;
        }

        var content = _scrollContentRT!.Position;
        var d = content.X - _startScroll.X;
        if (MathF.Abs(d) > _dragMaxDelta && FindCloseItem(d < 0f) is { } next)
        {
            _autoScrollTarget = next;
        }

        var target = _autoScrollTarget!;
        if (IsAlive(_scrollRect))
        {
            _scrollRect!.Velocity = Vector2.Zero;
        }

        _isMovingToTarget = true;
        var distance = _scrollPositionX - target.Position.X;
        _targetScrollPosition = new Vector3(content.X + distance + (_safeOffset * 0.5f), content.Y, content.Z);
        Tweening.Kill(_scrollContentRT);
        _scrollContentRT.TweenMoveX(_targetScrollPosition.X, SnapSeconds(distance)).SetEase(Ease.OutQuad).OnComplete(_onMoveComplete);

        // The dots follow at once, not when the move ends.
        _infiniteScroll!.ScrollChanged(target);
    }

    /// <summary>How long a snap over a distance in world units takes.</summary>
    public static float SnapSeconds(float distance) => (MathF.Abs(distance) * SecondsPerUnit) + BaseSeconds;

    /// <summary>The panel whose position is nearest the snap line, the first one on ties.</summary>
    public ScrollElement? FindCloseItem()
    {
        ScrollElement? nearest = null;
        var best = float.MaxValue;
        var list = _scrollElementList;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            var distance = MathF.Abs(list[i].Position.X - _scrollPositionX);
            if (distance < best)
            {
                best = distance;
                nearest = list[i];
            }
        }

        return nearest;
    }

    /// <summary>
    /// After a drag to the right (content moved right): the panel with the smallest |x + w/2|; to the left, with the
    /// smallest |x − w/2|. The first one on ties.
    /// </summary>
    public ScrollElement? FindCloseItem(bool left)
    {
        ScrollElement? nearest = null;
        var best = float.MaxValue;
        var list = _scrollElementList;
        var side = left ? -0.5f : 0.5f;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            var distance = MathF.Abs(list[i].Position.X + (side * list[i].WorldSize.X));
            if (distance < best)
            {
                best = distance;
                nearest = list[i];
            }
        }

        return nearest;
    }

    /// <summary>The panel after the snap target, cyclically.</summary>
    public ScrollElement? GetNextElement() => Neighbour(1);

    /// <summary>The panel before the snap target, cyclically (the last one before the first).</summary>
    public ScrollElement? GetPreviousElement() => Neighbour(-1);

    private ScrollElement? Neighbour(int step)
    {
        if (_scrollElementList is not { Count: > 0 } list || _autoScrollTarget is null)
        {
            return null;
        }

        var index = list.IndexOf(_autoScrollTarget);
        return index < 0 ? null : list[(index + step + list.Count) % list.Count];
    }
}
