using System.Collections;
using System.Numerics;
using DiveDaveduvize.Personalization;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Onboarding;

/// <summary>
/// An endless row of slide panels. The content's automatic layout lays the row out once while measuring; after that
/// only the panels' positions move, and a panel that leaves one edge re-enters at the other. Its behaviours
/// (snapping, dots) are called in their list order.
/// </summary>
public class InfiniteScroll : BaseOnboardingBehavior, IPagedSnapCarousel
{
    // Below this speed the row is settling, not scrolling, so the current panel is left alone.
    private const float ScrollEventVelocity = 5f;

    private readonly List<ScrollBehaviorBase> _scrollBehaviorsList = new();
    private readonly List<ScrollElement> _scrollElementList = new();
    private LayoutGroup? _horizontalLayoutGroup;
    private ContentFitter? _contentSizeFitter;
    private Canvas? _contentCanvas;
    private RectTransform? _viewPortRectTr;
    private RectTransform? _scrollContentRectTr;
    private bool _selfInit;
    private bool _recalculationLayoutOnEnable = true;
    private ScrollElement? _currentTargetElement;
    private ScrollElement? _elementToMove;
    private ScrollRectFast? _scrollRect;
    private Rect _viewPortRect;
    private LayoutState _layoutState;
    private bool _isInitialized;
    private bool _isPaused;

    /// <summary>Declared for templates that listen; the carousel itself reports through its behaviours.</summary>
    public event Action<ScrollElement>? ScrollChangeEvent
    {
        add { }
        remove { }
    }

    /// <summary>Raised with the panel's index when a snap starts moving a panel onto the line.</summary>
    public event Action<int>? PanelCentered;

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

    /// <summary>The canvas the carousel draws on; it is put into camera space with the main camera.</summary>
    public Canvas? ContentCanvas
    {
        get => _contentCanvas;
        set => _contentCanvas = value;
    }

    public RectTransform? ViewPortRectTr
    {
        get => _viewPortRectTr;
        set => _viewPortRectTr = value;
    }

    public RectTransform? ScrollContentRectTr
    {
        get => _scrollContentRectTr;
        set => _scrollContentRectTr = value;
    }

    public bool SelfInit
    {
        get => _selfInit;
        set => _selfInit = value;
    }

    public bool RecalculationLayoutOnEnable
    {
        get => _recalculationLayoutOnEnable;
        set => _recalculationLayoutOnEnable = value;
    }

    /// <summary>The behaviours, in calling order.</summary>
    public List<ScrollBehaviorBase> ScrollBehaviorsList => _scrollBehaviorsList;

    /// <summary>The panels in hierarchy order.</summary>
    public List<ScrollElement> ScrollElementList => _scrollElementList;

    public IReadOnlyList<object> Panels => _scrollElementList;

    public Rect ViewPortRect => _viewPortRect;

    public LayoutState LayoutState => _layoutState;

    public ScrollRectFast? ScrollRect => _scrollRect;

    public ScrollElement? CurrentTargetElement => _currentTargetElement;

    public ScrollElement? ElementToMove => _elementToMove;

    public bool IsInitialized => _isInitialized;

    /// <summary>A paused carousel takes no drags and does not wrap its panels.</summary>
    public bool IsPaused => _isPaused;

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _scrollRect = GetComponent<ScrollRectFast>();
        _scrollElementList.Clear();
        if (IsAlive(_scrollContentRectTr))
        {
            _scrollContentRectTr!.SceneObject.GetComponentsInChildren(false, _scrollElementList);
        }

        if (IsAlive(_contentCanvas))
        {
            _contentCanvas!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            _contentCanvas.WorldCamera = Camera.Main;
        }

        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            _scrollElementList[i].Init();
            _scrollElementList[i].Index = i;
        }

        _currentTargetElement = _elementToMove = _scrollElementList.Count > 0 ? _scrollElementList[0] : null;
        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].Initialize(this);
            }
        }

        _isInitialized = true;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        RecalculateLayout();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        StopScroll();
    }

    public void RecalculateLayout()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            SafeLogger.LogError("The carousel " + Name + " must be enabled to recalculate its layout", false, this);
            return;
        }

        if (_layoutState != LayoutState.NONE || !_isInitialized)
        {
            return;
        }

        _layoutState = LayoutState.UPDATING;
        StopScroll();
        StartRoutine(Measure());
    }

    public void ForceRecalculateLayout()
    {
        StopAllRoutines();
        _layoutState = LayoutState.NONE;
        RecalculateLayout();
    }

    /// <summary>The panel becomes the current one and every behaviour hears that the scroll has settled on it.</summary>
    public void ScrollChanged(ScrollElement scrollElement)
    {
        _currentTargetElement = scrollElement;
        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].OnScrollFinish(scrollElement);
            }
        }

        PanelCentered?.Invoke(scrollElement.Index);
    }

    /// <summary>While the row moves fast: the panel nearest the world's x = 0 becomes the one to move, and a new one is announced.</summary>
    public void UpdateScrollEvents()
    {
        var nearest = FindNextSnapElement();
        _elementToMove = nearest;
        if (nearest is null || nearest == _currentTargetElement)
        {
            return;
        }

        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].OnScrollChange(nearest);
            }
        }

        _currentTargetElement = nearest;
    }

    /// <summary>The panel whose position is nearest the world's x = 0, the first one on ties.</summary>
    public ScrollElement? FindNextSnapElement()
    {
        ScrollElement? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var distance = MathF.Abs(_scrollElementList[i].Position.X);
            if (distance < best)
            {
                best = distance;
                nearest = _scrollElementList[i];
            }
        }

        return nearest;
    }

    /// <summary>The world widths of the other panels, taken cyclically from the one after the start index.</summary>
    public float GetDistance(int startIndex)
    {
        var count = _scrollElementList.Count;
        var sum = 0f;
        for (var i = 1; i < count; i++)
        {
            sum += _scrollElementList[(startIndex + i) % count].WorldSize.X;
        }

        return sum;
    }

    public void Clear()
    {
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            if (IsAlive(_scrollElementList[i]))
            {
                Destroy(_scrollElementList[i].SceneObject);
            }
        }

        _scrollElementList.Clear();
        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].Clear();
            }
        }
    }

    public void SetMainLayoutSystemActive(bool value)
    {
        if (IsAlive(_horizontalLayoutGroup))
        {
            _horizontalLayoutGroup!.Enabled = value;
        }

        if (IsAlive(_contentSizeFitter))
        {
            _contentSizeFitter!.Enabled = value;
        }
    }

    /// <summary>Waits for the end of the given number of frames.</summary>
    public IEnumerator WaitForFrame(int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return WaitEndOfFrame.Instance;
        }
    }

    /// <summary>Finds the panels once, then measures and lays them out again (showing the carousel if it was hidden).</summary>
    public void Initialize()
    {
        Init();
        if (!SceneObject.ActiveSelf)
        {
            Show();
            return;
        }

        // A carousel under a hidden page measures when the page shows it.
        if (SceneObject.ActiveInHierarchy)
        {
            ForceRecalculateLayout();
        }
    }

    public void SetPaused(bool paused)
    {
        _isPaused = paused;
        if (IsAlive(_scrollRect))
        {
            // Switching the scroll view off also forgets a drag in progress and its glide.
            _scrollRect!.Enabled = !paused;
        }
    }

    protected override void Start()
    {
        if (_selfInit)
        {
            Init();
            Show();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _layoutState = LayoutState.NONE;
        StopAllRoutines();
        RecalculateLayout();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_recalculationLayoutOnEnable)
        {
            return;
        }

        ForceRecalculateLayout();
    }

    // After the scroll view has moved the content this frame, so a panel wraps on the frame it leaves the view.
    protected override void LateStep()
    {
        if (_layoutState != LayoutState.UPDATED || !_isInitialized || _isPaused)
        {
            return;
        }

        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].UpdateScroll(this);
            }
        }

        if (IsAlive(_scrollRect) && MathF.Abs(_scrollRect!.Velocity.X) > ScrollEventVelocity)
        {
            UpdateScrollEvents();
        }

        WrapAround();
    }

    private void WrapAround()
    {
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            var p = element.Position;
            float x;
            if (p.X > element.RightSpawnPosition)
            {
                x = p.X - element.RightSpawnPosition + element.LeftSpawnPosition;
            }
            else if (p.X < element.LeftSpawnPosition)
            {
                x = element.RightSpawnPosition - (element.LeftSpawnPosition - p.X);
            }
            else
            {
                continue;
            }

            element.Position = new Vector3(x, p.Y, 0f);
        }
    }

    private IEnumerator Measure()
    {
        yield return WaitForFrame(2);

        SetMainLayoutSystemActive(true);
        yield return WaitForFrame(1);

        if (IsAlive(_scrollContentRectTr))
        {
            LayoutScheduler.ForceRebuildLayoutImmediate(_scrollContentRectTr);
            LayoutScheduler.MarkForRebuild(_scrollContentRectTr);
        }

        yield return WaitForFrame(3);

        // From here on the panels move by position alone.
        SetMainLayoutSystemActive(false);
        var contentSize = IsAlive(_scrollContentRectTr) ? _scrollContentRectTr!.SizeDelta : Vector2.Zero;
        _viewPortRect = IsAlive(_viewPortRectTr) ? Utils.GetWorldRect(_viewPortRectTr!) : default;
        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            _scrollElementList[i].UpdatePositions();
        }

        for (var i = 0; i < _scrollElementList.Count; i++)
        {
            var element = _scrollElementList[i];
            var half = element.WorldSize.X / 2f;
            element.LeftSpawnPosition = _viewPortRect.X - half;
            element.RightSpawnPosition = _viewPortRect.X + GetDistance(i) + half;
        }

        if (IsAlive(_scrollContentRectTr))
        {
            _scrollContentRectTr!.SizeDelta = contentSize;
        }

        _layoutState = LayoutState.UPDATED;
        for (var i = 0; i < _scrollBehaviorsList.Count; i++)
        {
            if (IsAlive(_scrollBehaviorsList[i]))
            {
                _scrollBehaviorsList[i].OnFinishScrollUpdate(this);
            }
        }
    }

    private void StopScroll()
    {
        if (IsAlive(_scrollRect))
        {
            _scrollRect!.Velocity = Vector2.Zero;
        }
    }
}
