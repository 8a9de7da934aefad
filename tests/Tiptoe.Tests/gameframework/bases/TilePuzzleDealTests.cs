using EducationalGames;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The tile puzzle's deal on the headless host: the game's own template and start record, its three pictures dealt one after another.</summary>
public sealed class TilePuzzleDealTests
{
    // Seeds whose plain shuffle lays one of the three pictures out in its own order.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_picture_is_dealt_already_in_its_solved_order(int seed)
    {
        using var host = new HeadlessHost(0.05f, seed: seed);
        using var log = EngineLog.Capture();
        TilePuzzleTemplate.Register(host.World);
        var game = host.World.Assets.Factory.Instantiate(host.World.Assets.Templates.Find(TilePuzzleTemplate.TemplateName))!.GetComponent<Game_TilePuzzle>()!;
        var record = TilePuzzleTemplate.Record(host.World);
        game.Warmup(record);
        game.Activate(record);
        for (var round = 1; round <= TilePuzzleTemplate.Rounds; round++)
        {
            host.UntilOrFail(() => game._gameData?.RoundIndex == round, $"picture {round} is dealt", log, 200);
            host.Step();
            Assert.False(game.IsDealtInOrder(), $"Picture {round} was dealt already whole with seed {seed}.");
            var places = game._dragItemTree!._availableLocationsList;
            var quarters = game._dragItemBaseList.Select(t => t.GetComponent<TilePuzzleVisual>()!.Quarter).ToList();
            Assert.Equal([0, 1, 2, 3], quarters.Order());
            Assert.All(game._dragItemBaseList, t => Assert.Contains(places, p => System.Numerics.Vector3.Distance(p.Position, t.Transform.Position) < 0.001f));
            if (round < TilePuzzleTemplate.Rounds)
            {
                game.StartRoutine(game.StartRound());
            }
        }
    }

    public static TheoryData<int> Seeds() => new() { 4, 5, 25, 73 };
}
