using EducationalGames.Lobby;

namespace EducationalGames.Times;

/// <summary>The start record of a time game: the common start record, nothing added.</summary>
public sealed class TimesGameStartData : EducationalGamesStartData
{
}
