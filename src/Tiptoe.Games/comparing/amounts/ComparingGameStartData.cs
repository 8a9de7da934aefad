using EducationalGames.Lobby;

namespace EducationalGames.Comparing;

/// <summary>The start record of a comparing game: the common start record, nothing added.</summary>
public sealed class ComparingGameStartData : EducationalGamesStartData
{
}
