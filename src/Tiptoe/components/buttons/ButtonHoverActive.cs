/*
 * Treats hovering as the click: entering grows the button and raises onClick at once, and leaving
 * only shrinks it back. Both handlers do nothing until Init, called by Start or earlier by a
 * caller, has captured the transform and its rest scale. _touchDown pairs each accepted enter with
 * one exit.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>A button that grows while a pointer is over it and raises its click as the pointer enters.</summary>
public class ButtonHoverActive : Behaviour, IPointerEnterReceiver, IPointerExitReceiver
{
    private UIImage? _imageInteraction;
    private bool _touchDown;
    private Transform? _transform;
    private bool _isInitialize;

    public bool buttonEnabled { get; set; } = true;

    public Ease scaleEaseing { get; set; } = Ease.Linear;

    public Ease scaleBackEasing { get; set; } = Ease.Linear;

    public float scaleTotal { get; set; } = 0.2f;

    public float scaleTime { get; set; } = 0.1f;

    public float scaleBackTime { get; set; } = 0.1f;

    public ControlEvent onClick { get; set; } = new();

    public Vector3 startScale { get; set; } = Vector3.One;

    /// <summary>A pointer is over the button.</summary>
    public bool IsEntered => _touchDown;

    public virtual void OnPointerEnter(PointerEvent eventData)
    {
        // While one enter is still open, a further one is dropped, so onClick is not raised twice.
        if (!buttonEnabled || !_isInitialize || _touchDown)
        {
            return;
        }

        _touchDown = true;
        Tweening.Kill(_transform);
        // The target is computed from the rest scale, not the current one, so repeated hovers do
        // not add up: a rest scale of 1 with scaleTotal 0.2 gives 1.2.
        _transform!.TweenScale(startScale * (1f + scaleTotal), scaleTime).SetEase(scaleEaseing);
        try
        {
            onClick.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, this);
        }
    }

    public virtual void OnPointerExit(PointerEvent eventData)
    {
        if (!buttonEnabled || !_isInitialize || !_touchDown)
        {
            return;
        }

        _touchDown = false;
        Tweening.Kill(_transform);
        _transform!.TweenScale(startScale, scaleBackTime).SetEase(scaleBackEasing);
    }

    public virtual void Init()
    {
        // The rest scale is read only on the first call; a later Init could run in mid-tween and
        // would take a grown scale for it.
        if (!_isInitialize)
        {
            _transform = Transform;
            startScale = _transform.LocalScale;
        }

        _imageInteraction = GetComponent<UIImage>();
        if (_imageInteraction is not null)
        {
            _imageInteraction.RaycastTarget = Enabled;
        }

        _isInitialize = true;
    }

    public void Enable(bool bl)
    {
        buttonEnabled = bl;
        if (_imageInteraction is not null)
        {
            _imageInteraction.RaycastTarget = bl;
        }
    }

    protected override void Start() => Init();

    protected override void OnDisable()
    {
        if (buttonEnabled && _isInitialize && _transform is not null)
        {
            // The tween is ended first, as it could otherwise overwrite the restored scale.
            Tweening.Kill(_transform);
            _transform.LocalScale = startScale;
        }
    }
}
