using EducationalGames.DanceFloor;

namespace Tiptoe.Benchmarks.Games;

/// <summary>The dance floor with all three dancers dancing at once, their music on and the lights changing on the beat.</summary>
internal sealed class DanceFloorCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_dance_floor_all_dancing";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_DanceFloor>(DanceFloorTemplate.GameId);
        var host = _app.Host;
        host.UntilOrFail(() => game._initialized && game._danceFloorCharactersList[0].Counts == 1 && game._danceFloorCharactersList[0].SequencesUnderWay == 0, "the opening dancer is back", _app.App.Log, 1200);

        // Every dancer dances on the spot, as long as the run lasts; the taps' gap keeps the floor this busy only for moments.
        foreach (var dancer in game._danceFloorCharactersList)
        {
            dancer.PlayMoveAnimation();
        }

        host.FrameSeconds = GameApp.FrameSeconds;
        host.Step(2);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
