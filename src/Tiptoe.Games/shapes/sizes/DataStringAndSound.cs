using VunoLibs.Audio;

namespace EducationalGames.Sizes;

/// <summary>A question text and the voice that says it.</summary>
public sealed class DataStringAndSound
{
    public string name = string.Empty;

    public AudioTrackBaseSO? audio;
}
