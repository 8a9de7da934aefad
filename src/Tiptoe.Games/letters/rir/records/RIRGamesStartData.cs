using EducationalGames.Lobby;

namespace EducationalGames.RIR;

/// <summary>The start record of a letter game: the letters it must teach, in authoring order, and extra letters it may add.</summary>
public class RIRGamesStartData : EducationalGamesStartData
{
    public List<string> requiredLettersList = new();

    public List<string> optionalLettersList = new();
}
