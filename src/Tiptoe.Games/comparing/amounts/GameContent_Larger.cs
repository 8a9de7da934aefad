using VunoLibs.Audio;

namespace EducationalGames.Comparing;

/// <summary>Larger: which number is larger, then which of three is the largest; the right one is 5 or 6.</summary>
public sealed class GameContent_Larger : LargerSmallerContentBase
{
    public AudioTrackBaseSO? audioLarger;

    public AudioTrackBaseSO? audioLargest;

    protected override (int First, int Last) RightRange => (5, 7);

    protected override bool WrongAbove => false;

    protected override string PairQuestion => "Larger?";

    protected override string TripleQuestion => "Largest?";

    protected override AudioTrackBaseSO? PairWord => audioLarger;

    protected override AudioTrackBaseSO? TripleWord => audioLargest;
}
