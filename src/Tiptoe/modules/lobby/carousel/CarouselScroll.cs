/*
 * Scrolls a row of pages endlessly by shifting page positions inside a moving content object. Init
 * collects the pages, sets up the extensions and must run first; a layout pass spread over several
 * frames then lets the engine place the row, switches the layout components off and measures the
 * wrap limits. LateStep and MoveTo act only once _layoutState is Updated. A late step calls the
 * extensions, updates the selected page while the row is fast enough, and wraps pages that crossed
 * a limit. Enabling the object or calling ForceRecalculateLayout starts the layout over.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// A horizontal row of pages that never ends: a page that leaves the view on one side comes back on the other.
/// The engine's layout lays the row out once; after that only the pages' positions move, so nothing is rebuilt
/// while the child scrolls. Extensions (snapping, page dots) are called in their list order.
/// </summary>
public class CarouselScroll : CanvasBehaviour
{
    // Below this speed the row is settling, not scrolling, so the selection is left alone.
    private const float SelectionVelocity = 5f;

    private readonly List<CarouselScrollBehaviour> _arrayScrollExtensions = new();
    private readonly List<ScrollElement> _scrollElementList = new();
    private Action<CarouselScroll>? _scrollLayoutUpdateEvent;
    private RectTransform? _carouselViewportRT;
    private RectTransform? _carouselScrollContentRT;
    private LayoutGroup? _horizontalLayoutGroup;
    private ContentFitter? _contentSizeFitter;
    private ScrollRectFast? _scrollRect;
    /// <summary>
    /// Goes from None through Updating to Updated; setting it back to None is what lets
    /// RecalculateLayout start a new pass.
    /// </summary>
    private LayoutState _layoutState;
    /// <summary>
    /// Starts as the first page, then holds the one last passed to MoveTo or last found nearest; it
    /// is set even when MoveTo refuses to jump.
    /// </summary>
    private ScrollElement? _elementToMove;
    private ScrollElement? _currentTargetElement;
    private bool _isInitialized;
    /// <summary>
    /// The view's world rectangle as of the last layout pass; it is not refreshed while scrolling.
    /// </summary>
    private Rect _viewPortRect;
    private RoutineHandle? _layoutRoutine;

    public event Action<ScrollElement>? OnSelectedItemChanged;

    /// <summary>
    /// Consulted only when the app comes back from a pause; OnEnable asks for a layout whatever its
    /// value.
    /// </summary>
    public bool RecalculationLayoutOnEnable { get; set; } = true;

    public RectTransform? CarouselViewportRT
    {
        get => _carouselViewportRT;
        set => _carouselViewportRT = value;
    }

    public RectTransform? CarouselScrollContentRT
    {
        get => _carouselScrollContentRT;
        set => _carouselScrollContentRT = value;
    }

    public LayoutGroup? HorizontalLayoutGroup
    {
        get => _horizontalLayoutGroup;
        set => _horizontalLayoutGroup = value;
    }

    public ContentFitter? ContentSizeFitter
    {
        get => _contentSizeFitter;
        set => _contentSizeFitter = value;
    }

    /// <summary>The authored extensions, in calling order.</summary>
    public List<CarouselScrollBehaviour> ArrayScrollExtensions => _arrayScrollExtensions;

    public List<ScrollElement> ScrollElementList => _scrollElementList;

    public ScrollRectFast? ScrollRect => _scrollRect;

    public LayoutState LayoutState => _layoutState;

    public ScrollElement? ElementToMove => _elementToMove;

    public ScrollElement? CurrentTargetElement => _currentTargetElement;

    public bool IsInitialized => _isInitialized;

    public Rect ViewPortRect => _viewPortRect;

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _scrollRect = GetComponent<ScrollRectFast>();
        _scrollElementList.Clear();
        if (IsAlive(_carouselScrollContentRT))
        {
            _carouselScrollContentRT!.SceneObject.GetComponentsInChildren(true, _scrollElementList);
        }

        foreach (var element in _scrollElementList)
        {
            element.Init();
        }

        _elementToMove = _scrollElementList.Count > 0 ? _scrollElementList[0] : null;
        _currentTargetElement = _elementToMove;
        foreach (var extension in _arrayScrollExtensions)
        {
            if (IsAlive(extension))
            {
                extension.Initialize(this);
            }
        }

        // Set last, so a RecalculateLayout called from an extension's Initialize only logs the
        // warning and returns.
        _isInitialized = true;
    }

    public void Show()
    {
        // Activation comes first, because RecalculateLayout refuses an inactive object.
        SceneObject.SetActive(true);
        RecalculateLayout();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        if (IsAlive(_scrollRect))
        {
            // Drops leftover speed so the row does not coast on when shown again.
            _scrollRect!.Velocity = Vector2.Zero;
        }
    }

    public void RecalculateLayout()
    {
        if (!_isInitialized)
        {
            SafeLogger.LogWarning("Carousel Scroll Not Initialized");
            return;
        }

        if (!SceneObject.ActiveInHierarchy)
        {
            SafeLogger.LogError("The carousel " + Name + " must be enabled to recalculate its layout");
            return;
        }

        switch (_layoutState)
        {
            case LayoutState.Updated:
                // The row is already laid out, so the listener is only told again; a real new pass
                // needs ForceRecalculateLayout.
                _scrollLayoutUpdateEvent?.Invoke(this);
                return;
            case LayoutState.Updating:
                // The running pass notifies the listener when it ends.
                return;
            default:
                _layoutRoutine = StartRoutine(LayoutPass());
                return;
        }
    }

    public void ForceRecalculateLayout()
    {
        // Stopping and resetting both come before the request: with the state left at Updating,
        // RecalculateLayout would return and no pass would be running to finish it.
        StopLayout();
        _layoutState = LayoutState.None;
        RecalculateLayout();
    }

    /// <summary>Jumps the row so that the element is shown: centred, or a page wider than the view at its left edge.</summary>
    public void MoveTo(ScrollElement? element)
    {
        _elementToMove = element;
        _currentTargetElement = element;
        if (_layoutState != LayoutState.Updated)
        {
            SafeLogger.LogWarning("Unable To Perform MoveTo " + element + ", Layout is Still Updating. Add Listener To LayoutStateUpdateEvent");
            return;
        }

        // The scroll view is off while the content jumps; both ways out below have to switch it on
        // again.
        SetScrollActive(false);
        if (!IsAlive(element) || !IsAlive(_carouselScrollContentRT))
        {
            SetScrollActive(true);
            return;
        }

        var content = _carouselScrollContentRT!.Position;
        var centre = _viewPortRect.X + (_viewPortRect.Width / 2f);
        var x = element!.Position.X;
        // With a view from 0 to 400 the centre is 200. A page at 700 that is 300 wide gives a
        // shift of 500 and lands at 200. One that is 600 wide and may not be centred gives 700 -
        // 200 + (200 - 300) = 400, lands at 300 and has its left edge at 0.
        var shift = element.CanCenterElement || element.WorldSize.X < _viewPortRect.Width
            ? x - centre
            : x - centre + ((_viewPortRect.Width / 2f) - (element.WorldSize.X / 2f));
        content.X -= shift;
        _carouselScrollContentRT.Position = content;
        SetScrollActive(true);
        // A jump is reported to the extensions only; OnSelectedItemChanged is raised by
        // UpdateSelection alone.
        foreach (var extension in _arrayScrollExtensions)
        {
            if (IsAlive(extension))
            {
                extension.OnScrollChange(element);
            }
        }
    }

    public void AddLayoutStateUpdateEvent(Action<CarouselScroll>? listener, bool immediate)
    {
        // Plain assignment, so there is one listener at a time and a new one replaces the last.
        _scrollLayoutUpdateEvent = listener;
        if (immediate && _layoutState == LayoutState.Updated)
        {
            listener?.Invoke(this);
        }
    }

    public void RemoveLayoutStateUpdateEventListeners() => _scrollLayoutUpdateEvent = null;

    public void Clear()
    {
        foreach (var element in _scrollElementList)
        {
            if (IsAlive(element))
            {
                Destroy(element.SceneObject);
            }
        }

        _scrollElementList.Clear();
        foreach (var extension in _arrayScrollExtensions)
        {
            if (IsAlive(extension))
            {
                extension.Clear();
            }
        }
    }

    /// <summary>The widths of the other elements, taken cyclically after the start index.</summary>
    public float GetDistance(int startIndex)
    {
        var count = _scrollElementList.Count;
        var sum = 0f;
        for (var i = 1; i < count; i++)
        {
            // For widths 100, 200, 300, 400 and start index 2 this adds 400, 100 and 200, which is
            // 700; the modulo carries the index past the end of the list.
            sum += _scrollElementList[(startIndex + i) % count].WorldSize.X;
        }

        return sum;
    }

    public void SetMainLayoutSystemActive(bool active)
    {
        if (IsAlive(_horizontalLayoutGroup))
        {
            _horizontalLayoutGroup!.Enabled = active;
        }

        if (IsAlive(_contentSizeFitter))
        {
            _contentSizeFitter!.Enabled = active;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _layoutState = LayoutState.None;
        StopLayout();
        RecalculateLayout();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !RecalculationLayoutOnEnable)
        {
            return;
        }

        StopLayout();
        _layoutState = LayoutState.None;
        RecalculateLayout();
    }

    // After the scroll view has moved the content this frame, so a page wraps on the frame it leaves the view.
    protected override void LateStep()
    {
        // Until a pass has finished, the spawn positions are missing or belong to an earlier
        // layout.
        if (_layoutState != LayoutState.Updated || !_isInitialized)
        {
            return;
        }

        for (var i = 0; i < _arrayScrollExtensions.Count; i++)
        {
            var extension = _arrayScrollExtensions[i];
            if (IsAlive(extension))
            {
                extension.UpdateScroll(this);
            }
        }

        if (IsAlive(_scrollRect) && MathF.Abs(_scrollRect!.Velocity.X) > SelectionVelocity)
        {
            UpdateSelection();
        }

        WrapAround();
    }

    private void UpdateSelection()
    {
        ScrollElement? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            // Distance is taken from x = 0, and the strict comparison below keeps the earlier page
            // on a tie.
            var distance = MathF.Abs(_scrollElementList[i].Position.X);
            if (distance < best)
            {
                best = distance;
                nearest = _scrollElementList[i];
            }
        }

        _elementToMove = nearest;
        if (nearest is null || nearest == _currentTargetElement)
        {
            return;
        }

        for (var i = 0; i < _arrayScrollExtensions.Count; i++)
        {
            if (IsAlive(_arrayScrollExtensions[i]))
            {
                _arrayScrollExtensions[i].OnScrollChange(nearest);
            }
        }

        OnSelectedItemChanged?.Invoke(nearest);
        // Updated after the callbacks, so handlers still find the previous page in
        // CurrentTargetElement.
        _currentTargetElement = nearest;
    }

    private void WrapAround()
    {
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            var p = element.Position;
            var x = p.X;
            if (x > element.RightSpawnPosition)
            {
                // The two limits lie one full row of page widths apart, so a wrapped page keeps
                // its overshoot. With limits -150 and 850, x = 860 becomes -140; in the branch
                // below, x = -160 becomes 840.
                x = x - element.RightSpawnPosition + element.LeftSpawnPosition;
            }
            else if (x < element.LeftSpawnPosition)
            {
                x = element.RightSpawnPosition - (element.LeftSpawnPosition - x);
            }
            else
            {
                continue;
            }

            element.Position = new Vector3(x, p.Y, 0f);
        }
    }

    private IEnumerator LayoutPass()
    {
        // Updating holds back LateStep and MoveTo until the pages are measured.
        _layoutState = LayoutState.Updating;
        StopScroll();
        yield return WaitEndOfFrame.Instance;

        SetMainLayoutSystemActive(true);
        yield return WaitEndOfFrame.Instance;

        if (IsAlive(_carouselScrollContentRT))
        {
            LayoutScheduler.ForceRebuildLayoutImmediate(_carouselScrollContentRT);
            LayoutScheduler.MarkForRebuild(_carouselScrollContentRT);
        }

        yield return WaitEndOfFrame.Instance;

        // From here on the pages move by position alone.
        SetMainLayoutSystemActive(false);
        _viewPortRect = IsAlive(_carouselViewportRT) ? Utils.GetWorldRect(_carouselViewportRT!) : default;
        foreach (var element in _scrollElementList)
        {
            element.Init();
            element.Measure();
        }

        // Needs a loop of its own, because GetDistance sums the widths of the other pages, which
        // must all be measured by then.
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            // A page at its left limit sits just outside the view, its right edge on the view's
            // left edge. A page 300 wide in a view starting at 0, with 700 of other pages, gets
            // -150 here and 0 + 700 + 150 = 850 on the right.
            element.LeftSpawnPosition = _viewPortRect.X - (element.WorldSize.X / 2f);
            element.RightSpawnPosition = _viewPortRect.X + GetDistance(i) + (element.WorldSize.X / 2f);
        }

        // Set before the callbacks, so an extension or the listener can call MoveTo from them.
        _layoutState = LayoutState.Updated;
        _layoutRoutine = null;
        foreach (var extension in _arrayScrollExtensions)
        {
            if (IsAlive(extension))
            {
                extension.OnFinishScrollUpdate(this);
            }
        }

        _scrollLayoutUpdateEvent?.Invoke(this);
    }

    private void StopLayout()
    {
        // Stops all routines of this object, not just the layout pass, and leaves _layoutState
        // alone; callers reset that to None themselves.
        StopAllRoutines();
        _layoutRoutine = null;
    }

    private void StopScroll()
    {
        if (IsAlive(_scrollRect))
        {
            _scrollRect!.Velocity = Vector2.Zero;
        }
    }

    private void SetScrollActive(bool active)
    {
        if (IsAlive(_scrollRect))
        {
            _scrollRect!.Enabled = active;
        }
    }
}
