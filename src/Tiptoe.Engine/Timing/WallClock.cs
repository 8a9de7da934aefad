namespace Tiptoe.Engine;

/// <summary>
/// The calendar time (for saved timestamps, expiry dates and names made from the date). Frame timing comes from
/// <see cref="FrameClock"/>; this is the only place the game reads the system's clock, so tests can set it.
/// </summary>
public static class WallClock
{
    private static Func<DateTime>? _source;

    /// <summary>The current universal time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var source = _source;
            return source is null ? DateTime.UtcNow : DateTime.SpecifyKind(source(), DateTimeKind.Utc);
        }
    }

    /// <summary>The current local time of the machine.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Replaces the system's clock by a source of universal times (tests); null restores it.</summary>
    public static void SetSource(Func<DateTime>? utcNow) => _source = utcNow;

    /// <summary>Stops the clock at one universal time (tests).</summary>
    public static void Freeze(DateTime utc)
    {
        var fixedTime = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        _source = () => fixedTime;
    }
}
