/*
 * Holds the waits and card sounds of one game, with no defaults and no logic. The math, RIR and
 * shapes tables each construct their own instance, so the same type can carry different pacing per
 * subject, and a change of field affects all three.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class MatchingAmountTD
{
    public AudioClip? CardClickSound;
    public float GSStartDelay;
    public AudioClip? GSCardSpawnSound;
    public float GSDelayBeforeCardShow;
    public float GSDelayBeforeIntroAudio;
    public AudioClip? GSCardShowSound;
    public float GSDelayBeforeCardHide;
    public AudioClip? GSHideCardSound;
    public float GSDelayAfterHideCard;
    public float RFStartDelay;
    public float GFStartDelay;
    public float HCStartDelay;
    public AudioClip? HCCardMatchParticlesSound;
    public float HCDelayAfterMatchParticlesSound;
    public float HCDelayAfterWrongAnimation;
    public AudioClip? HCWrongHideCardsSound;
    public AudioClip? SRShowPairSound;
    public float SRDelayAfterShowCard;
    public AudioClip? SRHideCardSound;
}
