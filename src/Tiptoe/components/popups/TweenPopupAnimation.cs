using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>
/// The standard popup animation: the content panel scales up from its initial scale while the background fades in
/// to the alpha it was authored with; closing scales the content to nothing and fades the background out.
/// </summary>
public sealed class TweenPopupAnimation : PopupAnimation
{
    private EasingCurve _scaleUpCurve = new(true);
    private float _delayBeforeStart;
    private float _showDuration = 0.1f;
    private float _initialScale;
    private EasingCurve _scaleDownCurve = new(true);
    private float _delayBeforeHide;
    private float _hideDuration = 0.1f;
    private float _startBackgroundAlpha = 0.4f;
    private float _startScale = 1f;
    private PopupData? _popupData;

    public EasingCurve ScaleUpCurve
    {
        get => _scaleUpCurve;
        set => _scaleUpCurve = value ?? new EasingCurve(true);
    }

    /// <summary>Seconds before the content starts to scale up.</summary>
    public float DelayBeforeStart
    {
        get => _delayBeforeStart;
        set => _delayBeforeStart = value;
    }

    public float ShowDuration
    {
        get => _showDuration;
        set => _showDuration = value;
    }

    /// <summary>The scale the content grows from.</summary>
    public float InitialScale
    {
        get => _initialScale;
        set => _initialScale = value;
    }

    public EasingCurve ScaleDownCurve
    {
        get => _scaleDownCurve;
        set => _scaleDownCurve = value ?? new EasingCurve(true);
    }

    public float DelayBeforeHide
    {
        get => _delayBeforeHide;
        set => _delayBeforeHide = value;
    }

    /// <summary>Seconds of the closing scale and of every background fade.</summary>
    public float HideDuration
    {
        get => _hideDuration;
        set => _hideDuration = value;
    }

    public Transform? ContentTR => _popupData?.ContentPanel is { IsDestroyed: false } content ? content : null;

    public UIImage? BackgroundImage => _popupData?.BackgroundImage is { IsDestroyed: false } image ? image : null;

    /// <summary>Ease a tween by the curve's custom curve or by its named ease.</summary>
    public static Tween SetEasingMode(Tween tween, EasingCurve curve) =>
        curve.UseEasingCurve ? tween.SetEase(curve.AnimationCurve) : tween.SetEase(curve.Easing);

    public override void Initialize(PopupData? popUp)
    {
        if (popUp is null)
        {
            EngineLog.Error("PopupData is null!", this);
            return;
        }

        _popupData = popUp;
        if (BackgroundImage is { } background)
        {
            _startBackgroundAlpha = background.Alpha;
        }

        _startScale = ContentTR is { } content ? content.LocalScale.Y : 1f;
    }

    public override void DoShowAnimation(Action? onAnimationEnds = null)
    {
        if (BackgroundImage is not null)
        {
            SetBackgroundAlpha(0f);
            SetBackgroundActive(true);
            DoBackgroundFade(_startBackgroundAlpha);
        }

        if (ContentTR is { } content)
        {
            SetContentScale(_initialScale);
            SetContentActive(true);
            DoAnimation(content, onAnimationEnds);
            return;
        }

        EngineLog.Warning("Popup content is null, Please set it before opening popup!", this);
        onAnimationEnds?.Invoke();
    }

    public override void DoHideAnimation(Action? onHideAnimationEnd = null)
    {
        if (BackgroundImage is not null)
        {
            DoBackgroundFade(0f);
        }

        if (ContentTR is { } content)
        {
            SetContentActive(true);
            DoHideAnimation(content, onHideAnimationEnd);
            return;
        }

        EngineLog.Warning("Popup content is null, Please set it before closing popup and and starting closing animation!", this);
        onHideAnimationEnd?.Invoke();
    }

    public void SetBackgroundAlpha(float alpha)
    {
        if (BackgroundImage is { } background)
        {
            background.Alpha = alpha;
        }
    }

    public void SetBackgroundActive(bool value) => BackgroundImage?.SceneObject.SetActive(value);

    /// <summary>Fades the background to an alpha over the hide duration, replacing a fade still running.</summary>
    public void DoBackgroundFade(float value)
    {
        if (BackgroundImage is { } background)
        {
            Tweening.Kill(background);
            background.TweenFade(value, _hideDuration);
        }
    }

    public void SetContentScale(float scale)
    {
        if (ContentTR is { } content)
        {
            content.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    public void SetContentActive(bool value) => ContentTR?.SceneObject.SetActive(value);

    /// <summary>Scales the content up to its shown scale; a scale still running (a close just begun) gives way.</summary>
    public void DoAnimation(Transform contentToAnimate, Action? onScaleAnimationEnds)
    {
        Tweening.Kill(contentToAnimate);
        var tween = contentToAnimate.TweenScale(_startScale, _showDuration).SetDelay(_delayBeforeStart);
        SetEasingMode(tween, _scaleUpCurve);
        if (onScaleAnimationEnds is not null)
        {
            tween.OnComplete(onScaleAnimationEnds);
        }
    }

    /// <summary>Scales the content down to nothing; an open still running gives way.</summary>
    public void DoHideAnimation(Transform contentTR, Action? onHideAnimationEnd)
    {
        Tweening.Kill(contentTR);
        var tween = contentTR.TweenScale(0f, _hideDuration).SetDelay(_delayBeforeHide);
        SetEasingMode(tween, _scaleDownCurve);
        if (onHideAnimationEnd is not null)
        {
            tween.OnComplete(onHideAnimationEnd);
        }
    }
}
