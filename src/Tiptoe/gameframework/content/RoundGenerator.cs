namespace EducationalGames.Content;

/// <summary>Pairs a generator with a list of round numbers.</summary>
public sealed class RoundGenerator
{
    public GameContentBaseSO? GeneratorToUse;

    public List<int> RoundsList = new();
}
