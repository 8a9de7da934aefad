using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Pops its button in from nothing every time it is switched on.</summary>
public class ButtonScale_ScaleExtension : Behaviour
{
    public Ease _ease { get; set; } = Ease.OutBack;

    public float _scaleDuration { get; set; } = 0.5f;

    public float _delayDuration { get; set; }

    public void SetDelayDuration(float delay) => _delayDuration = delay;

    protected override void OnEnable()
    {
        // The button must capture its rest scale before the pop-in zeroes it.
        GetComponent<ButtonScale>()?.Init();
        Tweening.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, _scaleDuration).SetDelay(_delayDuration).SetEase(_ease);
    }
}
