using EducationalGames.Times;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A time tap game from the main lobby at its busiest: the first round's clock and cards out, the task said, and
/// the forced hint after two mistakes running, its hand tapping the right card as it glows.
/// </summary>
internal sealed class TimesGameCase<T>(string gameId) : IBenchmarkCase, IBenchmarkCounts
    where T : TimesTapGameBase
{
    private GameApp? _app;

    public string Name => "game_" + gameId;

    public int WarmupFrames => 60;

    public int Samples => 9;

    public int FramesPerSample => 40;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<T>(gameId);
        _app.Host.UntilOrFail(() => game.IsRoundReady, "the round waits for taps", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        _app.Host.StepSeconds(1f);
        var intro = game.gameIntroductionAudio?.Name;
        _app.Host.UntilOrFail(() => !VunoLibs.Audio.ManagerSounds.IsPlaying(intro), "the task has been said", _app.App.Log, 1200);
        game.CallHelper(true);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
