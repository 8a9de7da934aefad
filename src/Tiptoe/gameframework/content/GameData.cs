namespace EducationalGames.Content;

/// <summary>The content of one round, made new by every generated round and owned by the game that asked for it.</summary>
public sealed class GameData
{
    public ContentInstanceData MainData = new();

    public ContentInstanceData? ExtraData;

    public List<ContentInstanceData> ResultsList = new();

    public List<ContentInstanceData> TargetsList = new();

    public bool PlayQuestion;

    public string StageName = GameContentBaseSO.DefaultStageName;

    public bool IsLast;

    public int CorrectCount;

    public int RoundIndex;
}
