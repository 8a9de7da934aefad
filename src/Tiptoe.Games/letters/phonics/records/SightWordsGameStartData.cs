using EducationalGames.Lobby;

namespace EducationalGames.Phonics;

/// <summary>The start record of a sight-word game: the words asked, one a round, and the pool of other words.</summary>
public class SightWordsGameStartData : EducationalGamesStartData
{
    public List<string> AllWordsList = new();

    public List<string> CorrectWordsList = new();
}
