/*
 * Holds the delays, durations, sounds and drag distance of one game for TimesGamesTweaker. Without
 * initializers, its numbers start at 0 and its clips at null.
 */
using Tiptoe.Engine;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class TimePuzzleClockTD
{
    public float SGStartDelay;
    public float SGPanelSpawnDuration;
    public float SGClockAnimationDuration;
    public float SGDigitalClockSpawnDelay;
    public AudioClip? SGClockAnimationSound;
    public AudioClip? SGDraggingSound;
    public float SGAnalogClockSpawnDelay;
    public float SGAfterPanelSpawnDelay;
    public float DragCollisionDistance;
    public float RFCardFinishAnimationDelay;
    public float RFGameEndDelay;
}
