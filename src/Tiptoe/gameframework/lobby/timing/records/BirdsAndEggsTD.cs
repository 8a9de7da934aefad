/*
 * Gathers one game's delays, durations and sounds in a flat set of fields without defaults of
 * their own, so its timing comes from the JSON record and an omitted number means 0.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class BirdsAndEggsTD
{
    public float GSNestSpawnAnimationDuration;
    public float GSDelayBeforeBirdAnimation;
    public AudioClip? GSBirdAnimationSound;
    public float GSBirdAnimationDuration;
    public float GSDelayAfterBirdAnimation;
    public float GSNestEggsAnimationDuration;
    public AudioClip? GSNestEggsAnimationSound;
    public float GSNestAnimationDelay;
    public float RFStartDelay;
    public float RFDelayAfterEggCountSound;
    public float RFBirdAnimationDuration;
    public AudioClip? RFBirdAnimationSound;
    public float RFDelayAfterSuccessSound;
    public float RFBirdHideAnimationDuration;
    public AudioClip? RFBirdHideAnimationSound;
    public float RFDelayAfterBirdHideAnimation;
    public float RFNestEggsHideAnimationDuration;
    public float RFNestEggsHideAnimationDelay;
    public AudioClip? RFNestEggsHideAnimationSound;
    /// <summary>
    /// This and RFNestEggsHideAnimationDelay are separate keys; a file with just one of them gets
    /// an error for the other.
    /// </summary>
    public float RFDelayNestEggsHideAnimation;
    /// <summary>
    /// The prefix plays no part in the check: GF fields are matched by full name like the GS and RF
    /// ones.
    /// </summary>
    public float GFNestHideAnimationDuration;
    public AudioClip? GFNestHideAnimationSound;
    public AudioClip? GFSuccessSound;
    public float GFDelayAfterSuccessSound;
}
