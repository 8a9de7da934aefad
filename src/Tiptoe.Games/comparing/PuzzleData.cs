using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>One number piece of the identify games: the piece, the slot it fits and the voice that says it.</summary>
public sealed class PuzzleData
{
    public string PuzzleID = string.Empty;

    public Sprite? PuzzleNumber;

    public Sprite? PuzzleShadow;

    public AudioTrackBaseSO? PuzzleAudioTrack;
}
