namespace Tiptoe.Engine;

/// <summary>
/// The calendar time (for saved timestamps, expiry dates and names made from the date). Frame timing comes from
/// <see cref="FrameClock"/>. Unless a test sets a source, it is the running world's <see cref="FrameClock.UtcNow"/>,
/// so both "nows" agree and a headless run stays deterministic; without a world it is the system's clock.
/// A source set while a world is current belongs to that world; set with no world, to the calling flow, and it then
/// also holds for the worlds that flow makes until they set their own.
/// </summary>
public static class WallClock
{
    private static readonly WorldLocal<SourceSlot> Sources = new(static _ => new SourceSlot());

    /// <summary>The current universal time.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var source = (EngineWorld.Current is { } world ? Sources.Of(world).Source : null) ?? Sources.Worldless.Source;
            if (source is not null)
            {
                return DateTime.SpecifyKind(source(), DateTimeKind.Utc);
            }

            return EngineWorld.Current?.Clock.UtcNow ?? DateTime.UtcNow;
        }
    }

    /// <summary>The current local time of the machine.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Replaces the system's clock by a source of universal times (tests); null restores it.</summary>
    public static void SetSource(Func<DateTime>? utcNow) => Sources.Current.Source = utcNow;

    /// <summary>Stops the clock at one universal time (tests).</summary>
    public static void Freeze(DateTime utc)
    {
        var fixedTime = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        Sources.Current.Source = () => fixedTime;
    }

    private sealed class SourceSlot
    {
        public Func<DateTime>? Source { get; set; }
    }
}
