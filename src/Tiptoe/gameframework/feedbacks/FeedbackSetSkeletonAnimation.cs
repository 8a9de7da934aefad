/*
 * Plays the animation named by Animation on the shared puppet track without looping, and replaces
 * it with an empty one on stop.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Plays one named animation of a puppet once.</summary>
[FeedbackMenuPath("Asset Library/Skeleton/Set Animation")]
public sealed class FeedbackSetSkeletonAnimation : Feedback
{
    public PuppetAnimator? SkeletonAnimation { get; set; }

    public string Animation { get; set; } = string.Empty;

    /// <summary>
    /// Looked up in the puppet's data on every read, so merely reading it can log a warning; a
    /// missing puppet, missing data or an unknown name gives 0.
    /// </summary>
    public override float FeedbackDuration
    {
        get
        {
            if (!SkeletonFeedbacks.Ready(SkeletonAnimation, warn: true))
            {
                return 0f;
            }

            if (SkeletonAnimation!.Data!.FindAnimation(Animation) is not { } found)
            {
                EngineLog.Warning("Unable To Find Animation Duration", SkeletonAnimation);
                return 0f;
            }

            return found.Duration;
        }
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (Active && SkeletonFeedbacks.Ready(SkeletonAnimation, warn: true))
        {
            SkeletonAnimation!.SetAnimation(SkeletonFeedbacks.Track, Animation, false);
        }
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (Active && SkeletonFeedbacks.Ready(SkeletonAnimation, warn: false))
        {
            // The track is the one the other puppet feedbacks use, so this also replaces an
            // animation that one of them set on the same puppet.
            SkeletonAnimation!.SetEmptyAnimation(SkeletonFeedbacks.Track, 0f);
        }
    }
}
