using VunoLibs.Audio;

namespace EducationalGames.Shapes;

/// <summary>A number the counting rounds can answer with, and the track that says it.</summary>
public sealed class NumberData
{
    public int Number;

    public AudioTrackBaseSO? NumberAudioTrack;
}
