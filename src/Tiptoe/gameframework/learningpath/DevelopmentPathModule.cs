using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>
/// The development module that checks the learning path with real games: three short segments of tile puzzles.
/// Each of its games is the tile puzzle under an id of its own, so the path can tell them apart; they share its icon.
/// </summary>
public static class DevelopmentPathModule
{
    public const string ModuleName = "DevelopmentPath";
    public const string GamePrefix = "dev_tile_puzzle_";
    public const int GameCount = 6;

    public static string GameIdOf(int n) => GamePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game whose icon a game shows: the tile puzzle's for this module's games, its own for every other.</summary>
    public static string IconGameOf(string gameId) =>
        gameId.StartsWith(GamePrefix, StringComparison.Ordinal) ? TilePuzzleTemplate.GameId : gameId;

    /// <summary>Each game's start record; registered in every build, found only when the module is listed.</summary>
    public static void Register(EngineWorld world)
    {
        for (var n = 1; n <= GameCount; n++)
        {
            var id = GameIdOf(n);
            var key = InnerLobbyScene.StartDataKey(id);
            if (!world.Assets.Catalogue.Contains(key))
            {
                world.Assets.Catalogue.Register(key, () => TilePuzzleTemplate.Record(world, id));
            }
        }
    }
}
