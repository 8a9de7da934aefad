using System.Globalization;
using EducationalGames.Numbers;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Count the fruits in its last round with every fruit out, the earlier rounds played as a child plays them.</summary>
internal sealed class CountFruitsCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_count_fruits_last_round";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_CountFruits>(CountFruitsTemplate.GameId);
        for (var round = 1; round < game._roundsToPlay; round++)
        {
            host.UntilOrFail(() => game.IsRoundReady, $"round {round} is ready", _app.App.Log, 400);
            PlayRound(host, game);
        }

        host.UntilOrFail(() => game.IsRoundReady && game._roundsPlayed == game._roundsToPlay - 1, "the last round is ready", _app.App.Log, 400);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>Taps every fruit to count it, then the basket with the count.</summary>
    internal static void PlayRound(Tiptoe.Engine.HeadlessHost host, Game_CountFruits game)
    {
        var count = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
        for (var k = 0; k < count; k++)
        {
            host.TapOn(game._fruitActiveList[k]);
            host.Step(2);
        }

        host.TapOn(game._basketList.Single(b => b.GetID() == game._correctAnswer).GetPivotTransform());
        host.Step();
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
