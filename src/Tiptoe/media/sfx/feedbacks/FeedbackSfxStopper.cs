using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Audio;

/// <summary>A feedback that stops every running track of one clip, whoever started it.</summary>
public sealed class FeedbackSfxStopper : Feedback
{
    public AudioClip? _clipToStop;

    public static bool FeedbackTypeAuthorized
    {
        get => FeedbackAuthorization.IsAuthorized(typeof(FeedbackSfxStopper));
        set => FeedbackAuthorization.SetAuthorized(typeof(FeedbackSfxStopper), value);
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || !FeedbackTypeAuthorized)
        {
            return;
        }

        VunoAudioPlayer.Stop(_clipToStop);
    }
}
