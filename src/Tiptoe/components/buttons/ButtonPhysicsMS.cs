/*
 * Turns pointer-down and pointer-up events into a click and an optional scale effect.
 * OnPointerDown runs OnClicked, marks the button pressed and grows the content; OnPointerUp
 * returns it to idle and shrinks it. _state links the two, so a second press before the release is
 * ignored, as is a release without a press. IsTouchColliding is a separate test for callers, which
 * the press path does not use.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// A button for world objects with a 2D collider, driven by the pointer events of the world's collider ray caster.
/// It clicks on the press, before any release; a disabled one receives nothing because its collider is off.
/// </summary>
public class ButtonPhysicsMS : Behaviour, IPointerDownReceiver, IPointerUpReceiver
{
    private const float PressedFactor = 1.1f;
    private const float ScaleSeconds = 0.1f;

    private bool _buttonEnabled = true;

    public Collider2D? _buttonCollider2D { get; set; }

    public Transform? TR_Content { get; set; }

    public bool doScale { get; set; }

    /// <summary>0 idle, 1 pressed.</summary>
    public int _state { get; set; }

    public ControlEvent? onClick { get; set; } = new();

    public bool freeOfUI { get; set; }

    public Vector3 _wp { get; private set; }

    public Vector2 _pointerDownPosition { get; private set; }

    public Vector2 _pointerUpPosition { get; private set; }

    /// <summary>The content's rest scale (its local y scale, applied to every axis).</summary>
    public float _scale { get; private set; } = 1f;

    public Touch _touch { get; private set; }

    public bool ButtonEnabled
    {
        set
        {
            _buttonEnabled = value;
            // Before a collider is known only the flag is stored; Awake applies it later.
            if (EngineObject.IsAlive(_buttonCollider2D))
            {
                _buttonCollider2D!.Enabled = value;
            }
        }
    }

    public void SetCollider(Collider2D? collider) => _buttonCollider2D = collider;

    public bool IsTouchColliding(float x, float y)
    {
        // A property cannot be passed by ref, so a local carries the collider in and brings back
        // one that the helper looked up.
        var collider = _buttonCollider2D;
        var hit = ButtonColliderHit.IsTouchColliding(this, ref collider, x, y, "Forgot to Attach Colllider With ButtonPhysics Component", out var worldPoint);
        _buttonCollider2D = collider;
        // Without a main camera there is no world point, and _wp keeps its last value.
        if (worldPoint is { } point)
        {
            _wp = point;
        }

        return hit;
    }

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (_state == 1)
        {
            return;
        }

        if (eventData is not null)
        {
            _pointerDownPosition = eventData.Position;
        }

        OnClicked();
        // Set after OnClicked, which resets the state to 0; in the other order the release would
        // be ignored and the content would stay grown.
        _state = 1;
        if (doScale && TR_Content is not null)
        {
            TR_Content.TweenScale(_scale * PressedFactor, ScaleSeconds);
        }
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (_state != 1)
        {
            return;
        }

        _state = 0;
        if (doScale && TR_Content is not null)
        {
            Tweening.Kill(TR_Content);
            TR_Content.TweenScale(_scale, ScaleSeconds);
        }
    }

    public virtual void OnClicked()
    {
        _state = 0;
        // A listener's exception is logged here, so OnPointerDown still goes on to mark the press
        // and scale the content.
        try
        {
            onClick?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    protected override void Awake()
    {
        _buttonCollider2D = GetComponent<Collider2D>();
        if (_buttonCollider2D is not null)
        {
            _buttonCollider2D.Enabled = _buttonEnabled;
        }

        TR_Content ??= Transform;
        // Read once as the base for both tweens: a y scale of 2 grows to 2.2 and returns to 2.
        _scale = TR_Content.LocalScale.Y;
    }
}
