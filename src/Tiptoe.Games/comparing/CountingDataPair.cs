namespace EducationalGames.Comparing;

/// <summary>The number range of one counting round, both ends included.</summary>
public sealed class CountingDataPair
{
    public int MinimumNumber = 11;

    public int MaximumNumber = 20;
}
