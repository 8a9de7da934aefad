namespace EducationalGames.Counting;

/// <summary>The insects of one round: at least three kinds, the first the one to count.</summary>
public sealed class InsectsRoundData
{
    public List<InsectData> InsectDataList = new();
}
