using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Audio;

/// <summary>
/// The sound players' waits: seconds as whole wall-clock milliseconds on the engine clock, and the next frame.
/// Both resume on the main thread.
/// </summary>
internal static class AudioWaits
{
    /// <summary>
    /// Seconds truncated to milliseconds; a finite value past the range waits the longest, an infinite or negative
    /// one is reported and does not wait, nor does zero.
    /// </summary>
    public static AsyncWait Seconds(float seconds)
    {
        var milliseconds = ToMilliseconds(seconds);
        if (milliseconds < 0)
        {
            SafeLogger.LogError("The delay must be non-negative. secondsDelay = " + seconds.ToString(CultureInfo.InvariantCulture));
            return default;
        }

        return Milliseconds(milliseconds);
    }

    public static AsyncWait Milliseconds(int milliseconds) =>
        milliseconds <= 0 || EngineWorld.Current is not { } world ? default : AsyncWaits.Of(world).Milliseconds(milliseconds);

    /// <summary>The next frame of the running world; without one there is no next frame to wait for.</summary>
    public static AsyncWait NextFrame() =>
        AsyncWaits.Of(EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).NextFrame();

    internal static int ToMilliseconds(float seconds)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds))
        {
            return -1;
        }

        // Multiplied as the value is held, so 0.7 s is 700 ms and not 699.
        var milliseconds = Math.Truncate(seconds * 1000f);
        return milliseconds >= int.MaxValue ? int.MaxValue : milliseconds <= int.MinValue ? int.MinValue : (int)milliseconds;
    }
}
