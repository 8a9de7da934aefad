using EducationalGames.Lobby;

namespace EducationalGames.Subtraction;

/// <summary>The start record of the subtraction games: the lobby's record, with nothing of their own.</summary>
public class SubtractionGamesStartData : EducationalGamesStartData
{
}
