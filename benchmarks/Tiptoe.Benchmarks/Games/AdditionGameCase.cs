using EducationalGames.Addition;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// A tap-the-total addition game from the main lobby at its busiest: the first round's cards out, their numbers
/// and the question shown, the hint waiting, nothing tapped yet.
/// </summary>
internal sealed class AdditionGameCase<T>(string gameId) : IBenchmarkCase, IBenchmarkCounts
    where T : AdditionGameBase
{
    private GameApp? _app;

    public string Name => "game_" + gameId;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<T>(gameId);
        _app.Host.UntilOrFail(() => game.IsRoundReady, "the round waits for taps", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;

        // The task and the question have been said: a voice still decoding would be charged to the frames.
        _app.Host.StepSeconds(4f);
        var intro = game.gameIntroductionAudio?.Name;
        _app.Host.UntilOrFail(() => !VunoLibs.Audio.ManagerSounds.IsPlaying(intro), "the task has been said", _app.App.Log, 1200);
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
