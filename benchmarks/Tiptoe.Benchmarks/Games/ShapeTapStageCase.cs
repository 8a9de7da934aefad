/*
 * Opens a shape game and holds its first round unanswered, so the measured frames show an idle
 * child and the hint hand. Setup must run before RunFrame, which only steps the app that Setup
 * made.
 */
using EducationalGames;
using EducationalGames.Shapes;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>A tap-stage shape game as its first round waits: every answer out, the task asked, the hint hand pointing.</summary>
internal sealed class ShapeTapStageCase(string name, string gameId) : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => name;

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<ShapeStageGame>(gameId);
        var stage = (TapGameStage)game._stageList[0];
        var controller = stage._tapController!;
        host.UntilOrFail(() => Open(controller), "the first round is ready", _app.App.Log, 400);
        // A helper or hand that is still null fails the pattern, so the wait goes on instead of
        // throwing.
        host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>
    /// Items inactive in the hierarchy skip the scale test but must still not be done; for active
    /// ones 0.995 passes and 0.98 does not.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && (!i.SceneObject.ActiveInHierarchy || Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f));

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
