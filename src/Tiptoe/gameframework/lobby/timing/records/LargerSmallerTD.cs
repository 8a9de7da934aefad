/*
 * Stores the waits, animation times and sounds of one game inside ComparingGamesTweaker. There are
 * no defaults in code: floats start at 0 and clips at null, and a reader has to allow for a
 * missing clip.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class LargerSmallerTD
{
    public float GSCardAnimationStartDelay;
    public float GSCardAnimationDuration;
    public AudioClip? GSCardAnimationSound;
    public float GSCardAnimationDelay;
    public AudioClip? GSCardItemsAnimationSound;
    public float GSCardItemsAnimationDuration;
    public float GSCardItemsAnimationDelay;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public float RFDelayAfterNumberSound;
    public float RFDelayAfterQuestionHide;
    public float RFCardFinishAnimationDelay;
    public float RFDelayAfterCardFinishAnimations;
    public float RFDelayAfterCelebrate;
}
