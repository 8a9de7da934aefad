using EducationalGames.Comparing;
using EducationalGames.Lobby;

namespace EducationalGames.Numbers;

/// <summary>The start record of a counting game that takes its own number range for every round.</summary>
public sealed class CountingGamesDataMultiple : EducationalGamesStartData
{
    public List<CountingDataPair> CountingGamesDataList = new();

    public List<CountingSprites> CountingGameContentSpriteList = new();
}
