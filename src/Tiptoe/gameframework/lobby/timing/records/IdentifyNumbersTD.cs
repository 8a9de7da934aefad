/*
 * Carries the times and audio of one game for MathGamesTweaker, with no logic of its own. Sounds
 * are AudioTrackBaseSO references here, not plain AudioClip, and a new record has null tracks and
 * zero times.
 */
using VunoLibs.Audio;

namespace EducationalGames.Tweakers;

/// <summary>Pacing of one game: every value comes from its timing table.</summary>
public sealed class IdentifyNumbersTD
{
    public AudioTrackBaseSO? DragAudioTrack;
    public AudioTrackBaseSO? CorrectAudioTrack;
    public AudioTrackBaseSO? WrongAudioTrack;
    public AudioTrackBaseSO? TryAgainAudioTrack;
    public float SGItemSpawnDuration;
    public AudioTrackBaseSO? SGItemSpawnAudioTrack;
    public float SGItemSpawnDelay;
    public float SGDelayBetweenSpawns;
    public AudioTrackBaseSO? RFSuccessAudioTrack;
    public float RFDelayAfterSuccessSound;
    public float RFScaleDownDuration;
    public AudioTrackBaseSO? RFScaleDownAudioTrack;
    public AudioTrackBaseSO? WellDoneAudioTrack;
}
