using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Points in time as round-trip "O" texts, and the current time as Unix seconds or milliseconds.</summary>
public static class TimeUtils
{
    /// <summary>The ISO 8601 round-trip format: seven fraction digits and the time zone.</summary>
    public const string FMT = "O";

    /// <summary>What is left of <paramref name="unlockTime"/> since <paramref name="oldTime"/>; negative once it has passed.</summary>
    public static TimeSpan RemainingTime(DateTime oldTime, TimeSpan unlockTime) =>
        // A time read back from its text may be local; both sides are compared as universal times.
        unlockTime - (WallClock.UtcNow - oldTime.ToUniversalTime());

    /// <summary>Stores now, in the "O" form, in the engine's key-value store under <paramref name="id"/>.</summary>
    public static void SaveCurrentTime(string id) => SaveTime(id, WallClock.UtcNow);

    /// <summary>Stores the time, in the "O" form, in the engine's key-value store under <paramref name="id"/>.</summary>
    public static void SaveTime(string id, DateTime time) => Store.SetString(id, TimeToString(time));

    public static string TimeToString(DateTime time) => time.ToString(FMT, CultureInfo.InvariantCulture);

    /// <summary>Parses an "O" text; on failure <paramref name="time"/> is now and the result false.</summary>
    public static bool TryLoadTime(string? timeString, out DateTime time)
    {
        if (DateTime.TryParseExact(timeString, FMT, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
        {
            return true;
        }

        time = WallClock.UtcNow;
        return false;
    }

    /// <summary>Reads the time saved under the key; a missing key or a bad text gives false and now.</summary>
    public static bool TryLoadSavedTime(string key, out DateTime time) => TryLoadTime(Store.GetString(key, string.Empty), out time);

    /// <summary>Whole seconds since 1970-01-01 00:00:00 universal time.</summary>
    public static long UnixTimeInSeconds() => (long)Math.Floor((WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Milliseconds, with fraction, since 1970-01-01 00:00:00 universal time.</summary>
    public static double TimeNow_Milliseconds() => (WallClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    private static PreferenceStore Store =>
        (EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Preferences;
}
