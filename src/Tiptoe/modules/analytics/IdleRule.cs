namespace VunoLibs.Modules;

/// <summary>The one idle rule of every interaction tracker: a gap of more than ten seconds is one idle period.</summary>
public static class IdleRule
{
    public const float IdleGapSeconds = 10f;

    /// <summary>Counts one interaction at <paramref name="now"/> on the four tracked values.</summary>
    public static void Count(float now, ref float lastInteractionTime, ref float idleSeconds, ref int idleCount, ref int tapCount)
    {
        var gap = now - lastInteractionTime;
        if (gap > IdleGapSeconds)
        {
            idleCount++;
            idleSeconds += gap;
        }

        lastInteractionTime = now;
        tapCount++;
    }
}
