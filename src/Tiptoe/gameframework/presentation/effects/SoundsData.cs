using VunoLibs.Audio;

namespace EducationalGames.Helpers;

/// <summary>A sound that plays part-way through an effect; the start time is a fraction of the animation's time.</summary>
public sealed class SoundsData
{
    public float AnimationStartTime { get; set; }

    public AudioTrackBaseSO? AudioData { get; set; }
}
