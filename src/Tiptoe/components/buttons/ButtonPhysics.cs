using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// A button for world objects with a 2D collider, read from the raw touches each frame: a touch that begins on the
/// collider presses it, the same finger ending on it clicks. Touches over the interface are left to the interface
/// unless <see cref="freeOfUI"/> is set; a touch on a blocking layer stops the frame's look at touches.
/// </summary>
public class ButtonPhysics : Behaviour
{
    // The content grows by a tenth under the finger.
    private const float PressedFactor = 1.1f;
    private const float ScaleSeconds = 0.1f;

    private readonly List<PointerHit> _hits = new();
    private bool _buttonEnabled = true;

    public Collider2D? _buttonCollider2D { get; set; }

    /// <summary>The transform that is scaled; the object's own when unset.</summary>
    public Transform? TR_Content { get; set; }

    /// <summary>Interface layers whose elements block the button.</summary>
    public int LayerToBlock { get; set; }

    public bool doScale { get; set; }

    /// <summary>0 idle, 1 pressed.</summary>
    public int _state { get; set; }

    public ControlEvent? onClick { get; set; } = new();

    public SceneObject? clickedSceneObject { get; set; }

    public ControlEvent<SceneObject>? onClickSceneObject { get; set; } = new();

    public bool freeOfUI { get; set; }

    /// <summary>The last world point tested.</summary>
    public Vector3 _wp { get; private set; }

    public Vector2 _pointerDownPosition { get; private set; }

    public Vector2 _pointerUpPosition { get; private set; }

    public Vector3 _scale { get; private set; } = Vector3.One;

    public Touch _touch { get; private set; }

    /// <summary>Whether the button takes touches; returns it to idle and switches its collider to match.</summary>
    public bool ButtonEnabled
    {
        set
        {
            _state = 0;
            _buttonEnabled = value;
            if (EngineObject.IsAlive(_buttonCollider2D))
            {
                _buttonCollider2D!.Enabled = value;
            }
        }
    }

    public void SetCollider(Collider2D? collider) => _buttonCollider2D = collider;

    public bool IsTouchColliding(float x, float y)
    {
        var collider = _buttonCollider2D;
        var hit = ButtonColliderHit.IsTouchColliding(this, ref collider, x, y, "Forgont to Attach Colllider With ButtonPhysics Component", out var worldPoint);
        _buttonCollider2D = collider;
        if (worldPoint is { } point)
        {
            _wp = point;
        }

        return hit;
    }

    /// <summary>False when the frame's press lies on an interface element of a blocking layer (or there is no press).</summary>
    public bool AssertValidInput()
    {
        var input = World.Input;
        Vector2 screen;
        if (input.TouchCount > 0)
        {
            screen = input.GetTouch(0).Position;
        }
        else if (input.MousePressedThisFrame || input.MouseReleasedThisFrame)
        {
            screen = input.MousePosition;
        }
        else
        {
            return false;
        }

        var events = PointerEventSystem.Current;
        if (events is null)
        {
            return true;
        }

        _hits.Clear();
        events.RaycastAll(screen, _hits);
        foreach (var hit in _hits)
        {
            if (hit.IsUI && (LayerToBlock & (1 << hit.Layer)) != 0)
            {
                return false;
            }
        }

        return true;
    }

    public virtual void OnClicked()
    {
        if (onClick is not null)
        {
            _state = 0;
            Guard(onClick.Invoke);
        }

        if (onClickSceneObject is not null)
        {
            _state = 0;
            var clicked = clickedSceneObject ?? SceneObject;
            Guard(() => onClickSceneObject.Invoke(clicked));
        }
    }

    /// <summary>Raises the scene-object click with the chosen object (the button's own when none is set).</summary>
    public void InvokeWithSceneObject() => onClickSceneObject?.Invoke(clickedSceneObject ?? SceneObject);

    protected override void Awake()
    {
        _buttonCollider2D ??= GetComponent<Collider2D>();
        if (TR_Content is null)
        {
            _scale = Transform.LocalScale;
            TR_Content = Transform;
        }
        else
        {
            _scale = TR_Content.LocalScale;
        }
    }

    protected override void Step()
    {
        if (!_buttonEnabled)
        {
            return;
        }

        var input = World.Input;
        var events = PointerEventSystem.Current;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (events is not null && !freeOfUI && events.IsPointerOverUI(touch.FingerId))
            {
                continue;
            }

            if (!AssertValidInput())
            {
                return;
            }

            if (_state == 0)
            {
                if (touch.Phase != TouchPhase.Began || !IsTouchColliding(touch.Position.X, touch.Position.Y))
                {
                    continue;
                }

                _touch = touch;
                _pointerDownPosition = touch.Position;
                _state = 1;
                if (doScale && TR_Content is not null)
                {
                    TR_Content.TweenScale(_scale * PressedFactor, ScaleSeconds);
                }

                return;
            }

            if (touch.Phase != TouchPhase.Ended || touch.FingerId != _touch.FingerId)
            {
                continue;
            }

            _state = 0;
            if (doScale && TR_Content is not null)
            {
                Tweening.Kill(TR_Content);
                TR_Content.TweenScale(_scale, ScaleSeconds);
            }

            if (IsTouchColliding(touch.Position.X, touch.Position.Y))
            {
                OnClicked();
                return;
            }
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
