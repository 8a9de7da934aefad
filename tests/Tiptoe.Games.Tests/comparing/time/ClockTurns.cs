using EducationalGames.Times.Clocks;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>Where a clock's hour hand points, as an angle in [0, 360) with y up (anticlockwise positive).</summary>
internal static class ClockTurns
{
    /// <summary>The hand's angle at an hour: 12 is 0, 3 is 270 (a quarter turn clockwise).</summary>
    public static float HandAngleAt(int hour) => Normal(-30f * hour);

    public static float HandAngle(ClockBase_TimesGames clock) => Normal(clock._hourArrow!.LocalEulerAngles.Z);

    public static float Normal(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // 359.9 and 0 are the same place.
        return d > 359.5f ? 0f : d;
    }
}
