using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A frame game in its last round with every cell out and its answers waiting (on ten frames, every counter
/// counted), the earlier rounds played as a child plays them.
/// </summary>
internal sealed class FrameGameCase<TGame> : IBenchmarkCase, IBenchmarkCounts
    where TGame : CountingGamesBase
{
    private readonly string _gameId;
    private readonly Func<TGame, IEnumerable<Component>> _counted;
    private readonly Func<TGame, Component> _right;
    private GameApp? _app;

    public FrameGameCase(string name, string gameId, Func<TGame, IEnumerable<Component>> counted, Func<TGame, Component> right)
    {
        Name = name;
        _gameId = gameId;
        _counted = counted;
        _right = right;
    }

    public string Name { get; }

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<TGame>(_gameId);
        for (var round = 1; round <= game._roundsToPlay; round++)
        {
            host.UntilOrFail(() => game._isInitialized && game._roundsPlayed == round - 1, $"round {round} is ready", _app.App.Log, 600);
            foreach (var item in _counted(game).ToList())
            {
                host.TapOn(item);
                host.Step(2);
            }

            if (round < game._roundsToPlay)
            {
                host.TapOn(_right(game));
                host.Step();
            }
        }

        host.FrameSeconds = GameApp.FrameSeconds;

        // The idle hint's first showing and the first replays of the question make their pieces once, over the
        // first ten seconds or so of waiting; the case measures the waiting after them.
        host.Step(GameApp.FirstWaitFrames);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
