/*
 * Measures a shape game idling in its first round, with nothing tapped and the hint hand showing.
 * Setup waits for the shapes to be ready, then for the hand, and only then sets the measured frame
 * time. RunFrame steps the host once and relies on Setup having run.
 */
using EducationalGames;
using EducationalGames.Shapes;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Find the shape as its first round waits: three shapes wait to be tapped, the asked one in the bubble, the hint hand out.</summary>
internal sealed class FindShapesCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_find_shapes_hint";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_FindTheShape>(ShapesTemplates.FindShapesGameId);
        var stage = (TapGameStage)game._stageList[0];
        var controller = stage._tapController!;
        host.UntilOrFail(() => Open(controller), "the first round is ready", _app.App.Log, 400);
        host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>
    /// Each shape must be within 0.01 of full scale, so one at 0.98 keeps the wait going.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
