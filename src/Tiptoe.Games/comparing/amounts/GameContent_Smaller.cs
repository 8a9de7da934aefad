using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>Smaller: which number is smaller, then which of three is the smallest; the right one is 2 or 3.</summary>
public sealed class GameContent_Smaller : LargerSmallerContentBase
{
    public AudioTrackBaseSO? audioSmaller;

    public AudioTrackBaseSO? audioSmallest;

    protected override (int First, int Last) RightRange => (2, 4);

    protected override bool WrongAbove => true;

    protected override string PairQuestion => "Smaller?";

    protected override string TripleQuestion => "Smallest?";

    protected override AudioTrackBaseSO? PairWord => audioSmaller;

    protected override AudioTrackBaseSO? TripleWord => audioSmallest;
}
