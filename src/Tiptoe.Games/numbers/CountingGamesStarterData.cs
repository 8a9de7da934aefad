using EducationalGames.Lobby;

namespace EducationalGames.Numbers;

/// <summary>The start record of a counting game that asks numbers from one range.</summary>
public sealed class CountingGamesStarterData : EducationalGamesStartData
{
    public int MinimumNumber = 11;

    public int MaximumNumber = 20;

    public int RoundCount = 5;

    public List<CountingSprites> CountingGameContentSpriteList = new();
}
