using System.Numerics;
using EducationalGames.Times;
using EducationalGames.Times.PuzzleClock;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// The puzzle clock from the main lobby at its busiest: the panel's six clocks and the first cards out, the forced
/// hint's hand dragging one card to its clock as the card glows, while the child swings another card round.
/// </summary>
internal sealed class PuzzleClockCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;
    private Vector2 _held;
    private int _frame;

    public string Name => "game_" + TimesTemplates.PuzzleClockId;

    public int WarmupFrames => 60;

    public int Samples => 9;

    public int FramesPerSample => 40;

    public void Setup()
    {
        _app = new GameApp();
        var game = _app.Open<Game_PuzzleClock>(TimesTemplates.PuzzleClockId);
        _app.Host.UntilOrFail(() => game.IsRoundReady, "the round waits for drags", _app.App.Log, 1200);
        _app.Host.FrameSeconds = GameApp.FrameSeconds;
        _app.Host.StepSeconds(1f);
        var intro = game.gameIntroductionAudio?.Name;
        _app.Host.UntilOrFail(() => !VunoLibs.Audio.ManagerSounds.IsPlaying(intro), "the task has been said", _app.App.Log, 1200);
        game.CallHelper(true);
        _held = _app.Screen(game._itemCardsList[^1].Transform.Position);
        _app.Host.Press(_held);
        _app.Host.Step();
    }

    public void RunFrame()
    {
        // Round and round a small circle, so the card keeps moving without reaching a clock.
        _frame++;
        var angle = _frame * 0.2f;
        _app!.Host.Press(_held + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 20f));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
