using EducationalGames.Lobby;

namespace EducationalGames.Addition;

/// <summary>The start record of the addition games: the lobby's record, with nothing of their own.</summary>
public class AdditionGamesStartData : EducationalGamesStartData
{
}
