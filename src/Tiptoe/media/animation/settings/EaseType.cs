namespace AnimationSystem.Libs.Core.Settings;

/// <summary>Which form of easing a settings asset gives its tweens.</summary>
public enum EaseType
{
    Default = 0,
    AnimationCurve = 1,
    WithOvershoot = 2,
    WithAmplitude = 3,
}
