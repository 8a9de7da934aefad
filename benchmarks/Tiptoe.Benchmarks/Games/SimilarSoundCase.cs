using EducationalGames.RIR;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Similar sounds while its first round waits for pops: five letter balloons swaying, one target already popped and
/// its letter flown into the bubble, the cheer label ready; the child then idles and the hint hand points.
/// </summary>
internal sealed class SimilarSoundCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_letter_sounds";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_SimilarSound>(SimilarSoundTemplate.GameId);
        _app.Host.UntilOrFail(() => game._initialized && game.arrayMathBalloons.All(b => b.Transform.LocalScale.X > 0.8f), "the balloons are up", _app.App.Log, 1200);
        _app.Host.TapOn(game.TargetsLeft().First());
        _app.Host.Step();
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
