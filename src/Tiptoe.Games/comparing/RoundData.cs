using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>One authored round of the identify-numbers game.</summary>
public sealed class RoundData
{
    public PuzzleData? PuzzleData;

    public PuzzleData? RandPuzzleData;

    public int DraggablePuzzleCount;

    public AudioTrackBaseSO? RoundAudioTrack;
}
