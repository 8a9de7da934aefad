namespace Tiptoe.Engine;

/// <summary>
/// How a tween's progress is shaped. The numbers are stable, so records may store an ease as an integer.
/// <see cref="Unset"/> means the engine's default ease (<see cref="TweenEngine.DefaultEase"/>).
/// </summary>
public enum Ease
{
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,

    /// <summary>Springs around the start; amplitude and period shape it.</summary>
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,

    /// <summary>Pulls back first; the overshoot sets how far.</summary>
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,

    /// <summary>Blinks between start and end; the overshoot sets how many flashes (2 by default).</summary>
    Flash = 32,
    InFlash = 33,
    OutFlash = 34,
    InOutFlash = 35,
}
