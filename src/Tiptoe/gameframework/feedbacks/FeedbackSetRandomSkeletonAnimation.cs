/*
 * Sets a randomly drawn animation on the puppet's track without looping, and an empty one when
 * stopped, while LastEntry keeps the result for the duration.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Plays one animation of a puppet chosen at random, once.</summary>
[FeedbackMenuPath("Asset Library/Skeleton/Set Random Animation")]
public sealed class FeedbackSetRandomSkeletonAnimation : Feedback
{
    /// <summary>
    /// Reported while LastEntry is null or carries no animation, as before the first play.
    /// </summary>
    public const float UnplayedDuration = 1f;

    /// <summary>
    /// Handed to Pick by reference, so an empty name list is logged once per instance.
    /// </summary>
    private bool _warned;

    public PuppetAnimator? SkeletonAnimation { get; set; }

    public string[]? RandomAnimations { get; set; }

    public PuppetTrackEntry? LastEntry { get; private set; }

    public override float FeedbackDuration => LastEntry?.Animation?.Duration ?? UnplayedDuration;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !SkeletonFeedbacks.Ready(SkeletonAnimation, warn: true))
        {
            return;
        }

        if (SkeletonFeedbacks.Pick(RandomAnimations, ref _warned, "animation") is not { } name)
        {
            return;
        }

        LastEntry = SkeletonAnimation!.SetAnimation(SkeletonFeedbacks.Track, name, false);
        // Comes after LastEntry is set, because FeedbackDuration changes with it.
        Owner?.RefreshCache();
    }

    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (Active && SkeletonFeedbacks.Ready(SkeletonAnimation, warn: false))
        {
            SkeletonAnimation!.SetEmptyAnimation(SkeletonFeedbacks.Track, 0f);
        }
    }
}
