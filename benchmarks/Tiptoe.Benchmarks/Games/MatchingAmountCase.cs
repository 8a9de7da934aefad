using EducationalGames.Comparing;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// The memory game's last board (numbers, shapes or letters): six cards face down, the first pair turned and judged, the child idling and
/// the hint turning a pair up and down again; the earlier boards played as a child plays them.
/// </summary>
internal sealed class MatchingAmountCase : IBenchmarkCase, IBenchmarkCounts
{
    private readonly string _gameId;
    private GameApp? _app;

    public MatchingAmountCase(string gameId) => _gameId = gameId;

    public string Name => "game_" + _gameId + "_last_board";

    public int WarmupFrames => 180;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var log = _app.App.Log;
        var game = _app.Open<Game_MatchingAmount>(_gameId);
        for (var board = 0; board < game._roundsToPlay; board++)
        {
            host.UntilOrFail(() => Fresh(game), $"board {board + 1} is open", log, 600);
            foreach (var pair in game._matchingCardsList.GroupBy(c => c.CardID).ToList())
            {
                host.TapOn(pair.First());
                host.Step();
                host.TapOn(pair.Last());
                host.UntilOrFail(() => pair.First().IsMatched, "the pair is found", log, 100);
                if (board == game._roundsToPlay - 1)
                {
                    break;
                }
            }

            if (board < game._roundsToPlay - 1)
            {
                host.UntilOrFail(() => game._roundsPlayed == board + 1, "the board is cleared", log, 200);
            }
        }

        host.FrameSeconds = GameApp.FrameSeconds;
    }

    private static bool Fresh(Game_MatchingAmount game) =>
        game.IsBoardOpen && game._matchingCardsList.Count > 0 && game._matchingCardsList.All(c => !c.IsMatched && !c.IsShown && c._collider!.Enabled);

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
