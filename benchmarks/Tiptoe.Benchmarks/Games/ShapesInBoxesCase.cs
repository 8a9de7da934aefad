using EducationalGames;
using EducationalGames.Shapes;

namespace Tiptoe.Benchmarks.Games;

/// <summary>Shapes in boxes as its first round waits: six shapes on the pile, four boxes, the caption up and the hint hand dragging.</summary>
internal sealed class ShapesInBoxesCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_shapes_in_boxes_hint";

    public int WarmupFrames => 120;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_DragAndFillShapes>(ShapesTemplates.ShapesInBoxesGameId);
        var stage = (DragGameStage)game._stageList[0];
        var controller = stage._dragController!;
        host.UntilOrFail(() => controller.DragItemList.All(i => i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f), "the first round is ready", _app.App.Log, 400);
        host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", _app.App.Log, 1200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
