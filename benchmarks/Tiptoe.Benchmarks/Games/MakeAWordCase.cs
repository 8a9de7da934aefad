using System.Numerics;
using EducationalGames;
using EducationalGames.Blending.MakeAWord;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Make-a-word's first round at its busiest: a letter carried to and fro over the three places, or, left
/// alone, the hint hand dragging a letter to its place.
/// </summary>
internal sealed class MakeAWordCase(bool carry) : IBenchmarkCase, IBenchmarkCounts
{
    private const int SweepFrames = 40;

    private GameApp? _app;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame;

    public string Name => carry ? "game_make_a_word_carry" : "game_make_a_word_hint";

    // As with the other drag stages, each place lighting up and down as the letter passes still makes a byte a frame
    // (the hint makes none); the short run prints the carry without failing on it.
    public bool IsSteadyState => !carry;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_Simple>(MakeAWordTemplate.GameId);
        host.UntilOrFail(() => game._currentStage is DragGameStage { _dragController: { } c } && c.DragItemList.All(i => i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f), "the round is ready", _app.App.Log, 400);
        var stage = (DragGameStage)game._currentStage!;
        var controller = stage._dragController!;
        if (!carry)
        {
            host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
            host.FrameSeconds = GameApp.FrameSeconds;
            return;
        }

        _from = host.ScreenPointOf(controller.DragItemList[0]);
        _to = host.ScreenPointOf(controller.DragTargetItemList[^1]);
        host.FrameSeconds = GameApp.FrameSeconds;
        host.Press(_from);
        host.Step();
    }

    public void RunFrame()
    {
        if (!carry)
        {
            _app!.Host.Step();
            return;
        }

        // The finger sweeps from the letter's place over the places and back without letting go.
        _frame++;
        var t = (_frame % (2 * SweepFrames)) / (float)SweepFrames;
        _app!.Host.Press(Vector2.Lerp(_from, _to, t <= 1f ? t : 2f - t));
        _app.Host.Step();
    }

    public void Dispose() => _app?.Dispose();
}
