namespace Tiptoe.Engine;

/// <summary>
/// The base of the controls: interactable or not (canvas groups above can switch it off), highlighted under a
/// pointer, pressed, selected, with a colour tint on its target graphic for each state.
/// </summary>
public class UIControl : CanvasBehaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerEnterReceiver, IPointerExitReceiver, ISelectReceiver, IDeselectReceiver
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;
    private ControlState _state = ControlState.Normal;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeTime = -1f;
    private bool _initialized;

    /// <summary>Whether the control reacts to pointers.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }

            _interactable = value;
            if (!value && PointerEventSystem.Current?.CurrentSelected == (Owner is null ? null : SceneObject))
            {
                PointerEventSystem.Current!.SetSelected(null);
            }

            UpdateState(false);
        }
    }

    public ControlTransition Transition { get; set; } = ControlTransition.ColorTint;

    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>The graphic tinted by the state; the graphic on the control's object when none is set.</summary>
    public CanvasGraphic? TargetGraphic { get; set; }

    /// <summary>The state shown now.</summary>
    public ControlState CurrentState => _state;

    /// <summary>A pointer is down on the control.</summary>
    protected bool IsPointerDown => _pointerDown;

    /// <summary>A pointer is over the control.</summary>
    protected bool IsPointerInside => _pointerInside;

    /// <summary>Interactable, and no canvas group above it forbids interaction.</summary>
    public virtual bool IsInteractable() => _interactable && Owner is not null && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Makes the control the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = PointerEventSystem.Current;
        if (es is not null && !es.AlreadySelecting)
        {
            es.SetSelected(SceneObject);
        }
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (IsInteractable())
        {
            var es = eventData.PointerEventSystem;
            if (es is not null && !es.AlreadySelecting)
            {
                es.SetSelected(SceneObject, eventData);
            }
        }

        _pointerDown = true;
        UpdateState(false);
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        _pointerDown = false;
        UpdateState(false);
    }

    public virtual void OnPointerEnter(PointerEvent eventData)
    {
        _pointerInside = true;
        UpdateState(false);
    }

    public virtual void OnPointerExit(PointerEvent eventData)
    {
        _pointerInside = false;
        UpdateState(false);
    }

    public virtual void OnSelect(PointerEvent? eventData)
    {
        _hasSelection = true;
        UpdateState(false);
    }

    public virtual void OnDeselect(PointerEvent? eventData)
    {
        _hasSelection = false;
        UpdateState(false);
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<CanvasGraphic>();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateState(true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _pointerDown = false;
        _pointerInside = false;
        _hasSelection = false;
        _state = ControlState.Normal;
        if (TargetGraphic is { } g && !g.IsDestroyed)
        {
            g.TransitionTint = Color.White;
        }
    }

    /// <summary>Follows canvas-group changes and runs the colour fade.</summary>
    protected internal override void Step()
    {
        UpdateState(false);
        if (_fadeTime < 0f || TargetGraphic is not { } g || g.IsDestroyed)
        {
            return;
        }

        _fadeTime += World.Clock.UnscaledDeltaTime;
        var duration = Colors.FadeDuration;
        var t = duration <= 0f ? 1f : Math.Clamp(_fadeTime / duration, 0f, 1f);
        g.TransitionTint = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t >= 1f)
        {
            _fadeTime = -1f;
        }
    }

    /// <summary>Called when the state changed (derived controls may show it their own way).</summary>
    protected virtual void OnStateChanged(ControlState state, bool instant)
    {
    }

    private void UpdateState(bool instant)
    {
        if (Owner is null)
        {
            return;
        }

        var state = !IsInteractable() ? ControlState.Disabled
            : _pointerDown && _pointerInside ? ControlState.Pressed
            : _hasSelection && !_pointerInside ? ControlState.Selected
            : _pointerInside ? ControlState.Highlighted
            : ControlState.Normal;
        if (state == _state && _initialized && !instant)
        {
            return;
        }

        _initialized = true;
        _state = state;
        if (Transition == ControlTransition.ColorTint && TargetGraphic is { } g && !g.IsDestroyed)
        {
            var target = Colors.For(state) * Colors.ColorMultiplier;
            if (instant || Colors.FadeDuration <= 0f)
            {
                g.TransitionTint = target;
                _fadeTime = -1f;
            }
            else
            {
                _fadeFrom = g.TransitionTint;
                _fadeTo = target;
                _fadeTime = 0f;
            }
        }

        OnStateChanged(state, instant);
    }
}
