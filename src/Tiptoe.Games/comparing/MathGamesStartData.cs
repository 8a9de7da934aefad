using EducationalGames.Lobby;

namespace EducationalGames.Comparing;

/// <summary>The start record of a math game: its rounds and the numbers it must or may use.</summary>
public sealed class MathGamesStartData : EducationalGamesStartData
{
    public int RoundsToPlay = 3;

    public List<int> requiredNumbersList = new();

    public List<int> optionalNumbersList = new();
}
