using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The app's standard pressable canvas button: it grows while pressed, springs back on release and raises its
/// click callbacks (the authored click event, the engine-event listeners, then the code listeners). A disabled
/// button ignores presses and clicks; its display state only changes how its dimmers colour it.
/// </summary>
public class ButtonScale : AbstractButton, IPointerDownReceiver, IPointerUpReceiver, IPointerExitReceiver, IPointerClickReceiver
{
    // The release springs back a little slower than the press grows, so the child sees it settle.
    private const float ReleaseExtraSeconds = 0.2f;

    private UIImage? _imageInteraction;
    private bool _touchDown;
    private Transform? _transform;
    private Vector3 _startScale = Vector3.One;
    private bool _isInitialize;
    private bool _isHitDown;
    private bool _isClicked;
    private bool _displayEnabled = true;

    public bool buttonEnabled { get; set; } = true;

    public Ease scaleEaseing { get; set; } = Ease.Linear;

    public Ease scaleBackEasing { get; set; } = Ease.Linear;

    /// <summary>The pressed scale is the rest scale × (1 + this).</summary>
    public float scaleTotal { get; set; } = 0.2f;

    public float scaleTime { get; set; } = 0.1f;

    public float scaleBackTime { get; set; } = 0.1f;

    /// <summary>The first click event, bound by the screen that builds the button.</summary>
    public ControlEvent onClick { get; set; } = new();

    /// <summary>Raised on every write of <see cref="Enabled"/>.</summary>
    public Action<bool>? EnableStateChangeEvent { get; set; }

    /// <summary>The code listeners (<see cref="AddListener"/>).</summary>
    public Action<Transform>? OnClickAction { get; set; }

    /// <summary>The engine-event listeners (<see cref="AddEngineListener"/>).</summary>
    public ControlEvent<Transform> OnClick { get; set; } = new();

    /// <summary>Raised on every write of <see cref="DisplayEnabled"/>.</summary>
    public Action<bool>? DisplayStateChangeEvent { get; set; }

    /// <summary>The app is paused or has lost focus.</summary>
    public bool isPaused { get; private set; }

    public override bool Enabled
    {
        get => buttonEnabled;
        set
        {
            buttonEnabled = value;
            EnableStateChangeEvent?.Invoke(value);
        }
    }

    public bool DisplayEnabled
    {
        get => _displayEnabled;
        set
        {
            _displayEnabled = value;
            DisplayStateChangeEvent?.Invoke(value);
        }
    }

    /// <summary>A press is in progress.</summary>
    public bool IsTouchDown => _touchDown;

    /// <summary>A pointer went down on the button since the last <see cref="IsPointClick"/> (also while disabled).</summary>
    public bool IsHitDown => _isHitDown;

    public bool IsInitialized => _isInitialize;

    /// <summary>The rest scale, captured by the first <see cref="Init"/>.</summary>
    public Vector3 StartScale => _startScale;

    public Vector2 position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 localPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public override void Init()
    {
        if (!_isInitialize)
        {
            _transform = Transform;
            _startScale = _transform.LocalScale;
        }

        _imageInteraction = GetComponent<UIImage>();
        if (_imageInteraction is not null)
        {
            _imageInteraction.RaycastTarget = ((Behaviour)this).Enabled;
        }

        _isClicked = false;
        _isInitialize = true;
    }

    /// <summary>Enables or disables the button's input: its image stops or starts taking pointer events.</summary>
    public void Enable(bool bl)
    {
        Enabled = bl;
        if (_imageInteraction is not null)
        {
            _imageInteraction.RaycastTarget = bl;
        }

        _isClicked = false;
    }

    public override void AddListener(Action<Transform> callback) => OnClickAction += callback;

    public override void RemoveListener(Action<Transform> callback) => OnClickAction -= callback;

    public override void RemoveAllListeners() => OnClickAction = null;

    public void AddEngineListener(Action<Transform> call) => OnClick.AddListener(call);

    public void RemoveEngineListener(Action<Transform> call) => OnClick.RemoveListener(call);

    public void RemoveAllEngineListeners() => OnClick.RemoveAllListeners();

    public void SetImage(Sprite? sprite)
    {
        if (_imageInteraction is not null)
        {
            _imageInteraction.Sprite = sprite;
        }
    }

    public void SetStartScale(float x, float y, float z) => _startScale = new Vector3(x, y, z);

    /// <summary>Grows as on a press, from the rest scale; no state changes and no way back.</summary>
    public void Bounce()
    {
        var t = _transform ?? Transform;
        Tweening.Kill(t);
        t.LocalScale = _startScale;
        t.TweenScale(_startScale * (1f + scaleTotal), scaleTime).SetEase(scaleEaseing);
    }

    /// <summary>
    /// For callers that track the press themselves: when a pointer went down on the initialised button, plays a
    /// punch and calls back when it ends, and answers true once; false otherwise.
    /// </summary>
    public bool IsPointClick(Action? callBack)
    {
        if (!_isInitialize || !_isHitDown || _transform is null)
        {
            return false;
        }

        _isHitDown = false;
        _touchDown = false;
        Tweening.Kill(_transform);
        _transform.LocalScale = _startScale;
        _transform.TweenPunchScale(new Vector3(scaleTotal, scaleTotal, scaleTotal), scaleTime, 1, 0f)
            .SetEase(scaleEaseing)
            .OnComplete(callBack);
        return true;
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        _isHitDown = true;
        if (!Enabled || !_isInitialize || _touchDown)
        {
            return;
        }

        _isClicked = false;
        _touchDown = true;
        Tweening.Kill(_transform);
        _transform!.LocalScale = _startScale;
        _transform.TweenScale(_startScale * (1f + scaleTotal), scaleTime).SetEase(scaleEaseing);
    }

    public virtual void OnPointerUp(PointerEvent eventData) => Release(scaleBackTime + ReleaseExtraSeconds);

    public virtual void OnPointerExit(PointerEvent eventData) => Release(scaleBackTime);

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (!Enabled)
        {
            return;
        }

        _isClicked = true;
        var target = Transform;
        Guard(onClick.Invoke);
        Guard(() => OnClick.Invoke(target));
        if (OnClickAction is { } listeners)
        {
            foreach (var listener in listeners.GetInvocationList())
            {
                Guard(() => ((Action<Transform>)listener)(target));
            }
        }
    }

    protected override void Start()
    {
        // Callers may have initialised the button early; the rest scale stays as they fixed it.
        Init();
    }

    protected override void OnDisable()
    {
        if (Enabled && _isInitialize && _transform is not null)
        {
            Tweening.Kill(_transform);
            _transform.LocalScale = _startScale;
            _isClicked = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_transform is not null && EngineWorld.Current is not null)
        {
            Tweening.Kill(_transform);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Interrupt();
        }
        else
        {
            isPaused = false;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Interrupt();
        }
        else
        {
            isPaused = false;
        }
    }

    private void Release(float seconds)
    {
        if (!Enabled || !_isInitialize || _isClicked || !_touchDown)
        {
            return;
        }

        _touchDown = false;
        _isClicked = false;
        Tweening.Kill(_transform);
        _transform!.TweenScale(_startScale, seconds).SetEase(scaleBackEasing);
    }

    private void Interrupt()
    {
        isPaused = true;
        _touchDown = false;
        _isClicked = false;
        if (_transform is not null)
        {
            Tweening.Kill(_transform);
            _transform.LocalScale = _startScale;
        }
    }

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }
}
