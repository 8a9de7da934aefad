using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A number-finding game in its last round, everything shown and waiting for the child (the number to find said
/// again as the child idles), the earlier rounds answered right as a child answers them.
/// </summary>
internal sealed class NumberFindCase<TGame> : IBenchmarkCase, IBenchmarkCounts
    where TGame : CountingGamesBase
{
    private readonly string _gameId;
    private readonly Func<TGame, bool> _ready;
    private GameApp? _app;

    public NumberFindCase(string name, string gameId, Func<TGame, bool> ready)
    {
        Name = name;
        _gameId = gameId;
        _ready = ready;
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
        for (var round = 1; round < game._roundsToPlay; round++)
        {
            host.UntilOrFail(() => _ready(game), $"round {round} is ready", _app.App.Log, 900);
            host.TapOn(game._countingClickableList.First(c => c.GetID() == game._correctAnswer && c.SceneObject.ActiveInHierarchy).GetContentTransform());
            host.Step();
        }

        host.UntilOrFail(() => _ready(game) && game._roundsPlayed == game._roundsToPlay - 1, "the last round is ready", _app.App.Log, 900);
        host.FrameSeconds = GameApp.FrameSeconds;

        // The reminder speaks while it is measured; the test backend's record of calls is not the game's.
        ((HeadlessAudioBackend)AudioSystem.Of(host.World).Backend).RecordsHistory = false;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
