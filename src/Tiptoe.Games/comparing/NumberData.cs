using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>A number a counting round can ask for, with the voice that says it.</summary>
public sealed class NumberData
{
    public int NumberValue;

    public AudioTrackBaseSO? NumberAudioTrack;
}
