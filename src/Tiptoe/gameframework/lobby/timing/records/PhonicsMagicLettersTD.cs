/*
 * Keeps the times, sounds, drag distance and colour data of one game for PhonicsGamesTweaker.
 * Nothing is preset: the numbers start at 0, and the clips and ColorsData are null until assigned.
 */
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class PhonicsMagicLettersTD
{
    public float SGDelay;
    public AudioClip? SGAnimationSound;
    public float SGAnimationDuration;
    public float SGAnimationDelay;
    public float RFDelay;
    public AudioClip? RFSuccessSound;
    public float RFDelayAfterAnswer;
    public float DragCollisionDistance;
    public AudioClip? DraggingSound;
    public AudioClip? DragOnCorrectPositionSound;
    public AudioClip? DragOnWrongPositionSound;
    public ColorDataContainer? ColorsData;
}
