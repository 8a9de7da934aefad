namespace Educational.Sizes;

/// <summary>One dog-feeding round's content, one entry per item in item order.</summary>
public sealed class DogFeeding_levels
{
    /// <summary>The round's number plus one.</summary>
    public int LevelCount;

    public List<DogFeeding_LevelData> FeedingLevelDataList = [];
}
