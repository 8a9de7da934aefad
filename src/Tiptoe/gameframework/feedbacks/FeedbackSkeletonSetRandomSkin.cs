/*
 * Draws a name through SkeletonFeedbacks.Pick and sets it as the puppet's skin, with no stop step
 * of its own to take it off again.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Dresses a puppet in one of its skins, chosen at random.</summary>
[FeedbackMenuPath("Asset Library/Skeleton/Set Random Skin")]
public sealed class FeedbackSkeletonSetRandomSkin : Feedback
{
    /// <summary>
    /// Pick sets this at the first empty name list, which limits that warning to one.
    /// </summary>
    private bool _warned;

    public PuppetAnimator? SkeletonAnimation { get; set; }

    public string[]? RandomSkins { get; set; }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !SkeletonFeedbacks.Ready(SkeletonAnimation, warn: true))
        {
            return;
        }

        if (SkeletonFeedbacks.Pick(RandomSkins, ref _warned, "skin") is { } name)
        {
            SkeletonAnimation!.SetSkin(name);
        }
    }
}
