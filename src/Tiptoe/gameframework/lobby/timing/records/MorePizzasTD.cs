/*
 * Stores the times and sounds of one game for ComparingGamesTweaker. Fields start at 0 or null,
 * because none has an initializer.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class MorePizzasTD
{
    public float SGStartDelay;
    public float SGPizzaAnimationDuration;
    public AudioClip? SGPizzaAnimationSound;
    public float SGDelayAfterPizzaAnimation;
    public float SGPizzaIngredientAnimationDuration;
    public AudioClip? SGPizzaIngredientAnimationSound;
    /// <summary>
    /// Kept apart from the ingredient duration above, so the gap and the length of the animation
    /// can be tuned separately; neither is derived from the other.
    /// </summary>
    public float SGPizzaIngredientAnimationDelay;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterSuccessSound;
    public AudioClip? RFPizzaIngredientAnimationSound;
    public float RFPizzaIngredientAnimationDuration;
    public float RFPizzaIngredientAnimationDelay;
    public AudioClip? RFPizzaAnimationSound;
    public float RFPizzaAnimationDuration;
    public float RFDelayAfterPizzaAnimations;
    public AudioClip? RFWellDoneSuccessSound;
    public float RFDelayAfterWellDoneSound;
}
