namespace Educational.Sizes;

/// <summary>The objects of one size round; a pair type of "food" marks objects that differ in width only.</summary>
public sealed class SizeGamesPairs
{
    public const string FoodPairType = "food";

    public int Round = 1;

    public string PairType = string.Empty;

    public List<SizeGamesPairsData> SizePairsDataList = [];

    public SizeGamesPairs GetCopy()
    {
        var copy = new SizeGamesPairs { Round = Round, PairType = PairType, SizePairsDataList = new List<SizeGamesPairsData>(SizePairsDataList.Count) };
        foreach (var entry in SizePairsDataList)
        {
            if (entry is not null)
            {
                copy.SizePairsDataList.Add(entry.Copy());
            }
        }

        return copy;
    }
}
