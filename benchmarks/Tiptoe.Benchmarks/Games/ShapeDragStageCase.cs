using EducationalGames;
using EducationalGames.Shapes;

namespace Tiptoe.Benchmarks.Games;

/// <summary>A drag-stage shape game (flat or 3D) as its first round waits: every piece dealt, the places or boxes out, the hint hand dragging.</summary>
internal sealed class ShapeDragStageCase(string name, string gameId) : IBenchmarkCase, IBenchmarkCounts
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
        var opened = _app.Open<EducationalGames_GameBase>(gameId);
        // The flat shape games run on their own game, the 3D ones on the simple game.
        GameStageBase? Current() => opened switch { ShapeStageGame s => s._currentStage, Game_Simple g => g._currentStage, _ => null };
        host.UntilOrFail(() => Current() is DragGameStage { _dragController: { } c } && c.DragItemList.All(i => i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f), "the first round is ready", _app.App.Log, 400);
        var stage = (DragGameStage)Current()!;
        host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
