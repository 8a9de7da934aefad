using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>
/// The checks the puppet feedbacks share. The puppet is its own skeleton, so the three warnings fall on two cases:
/// no puppet ("Skeliton Animation is null") and a puppet without data ("Skeliton Animation Skeleton Data is null").
/// </summary>
public static class SkeletonFeedbacks
{
    public const int Track = 0;

    public static bool Ready(PuppetAnimator? puppet, bool warn)
    {
        if (!EngineObject.IsAlive(puppet))
        {
            if (warn)
            {
                EngineLog.Warning("Skeliton Animation is null");
            }

            return false;
        }

        if (puppet!.Data is null)
        {
            if (warn)
            {
                EngineLog.Warning("Skeliton Animation Skeleton Data is null", puppet);
            }

            return false;
        }

        return true;
    }

    /// <summary>One name of the array at random; an empty array says so once per feedback and gives none.</summary>
    public static string? Pick(string[]? names, ref bool warned, string what)
    {
        if (names is { Length: > 0 })
        {
            return names[EngineRandom.Range(0, names.Length)];
        }

        if (!warned)
        {
            warned = true;
            EngineLog.Warning($"A random {what} feedback has no names to choose from; nothing is set.");
        }

        return null;
    }
}
