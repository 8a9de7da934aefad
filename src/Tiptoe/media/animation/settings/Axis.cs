namespace AnimationSystem.Libs.Core.Settings;

/// <summary>Which axis a tween works on.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
    All = 3,
}
