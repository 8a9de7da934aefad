using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>One authored round of the custom identify game: its pieces in order.</summary>
public sealed class DataRound
{
    public List<PuzzleData> PuzzleDataList = new();

    public int DraggablePuzzleCount;

    public AudioTrackBaseSO? RoundAudioTrack;
}
