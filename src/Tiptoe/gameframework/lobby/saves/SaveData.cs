namespace EducationalGames.Lobby;

/// <summary>One lobby category's progress: the game to play next and how far the child has come.</summary>
[Serializable]
public sealed class SaveData
{
    public int CurrentLevelID;

    public int MaxPlayedGameID;

    /// <summary>How the identifiers above count the module's games; a record without it counted the shown ones only.</summary>
    public int GameIdVersion;
}
