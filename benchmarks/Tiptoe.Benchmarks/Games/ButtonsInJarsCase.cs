using EducationalGames;
using EducationalGames.Classifying;

namespace Tiptoe.Benchmarks.Games;

/// <summary>
/// Buttons into jars in its last round with half its buttons in their jars: the child idles and the hint hand drags a
/// button to its jar again and again; the earlier rounds played as a child plays them.
/// </summary>
internal sealed class ButtonsInJarsCase : IBenchmarkCase, IBenchmarkCounts
{
    private GameApp? _app;

    public string Name => "game_buttons_in_jars_last_round";

    public int WarmupFrames => 180;

    public int Samples => 9;

    public int FramesPerSample => 60;

    public void Setup()
    {
        _app = new GameApp();
        var host = _app.Host;
        var game = _app.Open<Game_Simple>(ButtonsInJarsTemplate.GameId);
        var rounds = game._contentSO!.RoundsInPlay;
        for (var round = 1; round <= rounds; round++)
        {
            host.UntilOrFail(() => Ready(game, round), $"round {round} is ready", _app.App.Log, 600);
            var drag = ((DragGameStage)game._currentStage!)._dragController!;
            var count = round == rounds ? drag.DragItemList.Count / 2 : drag.DragItemList.Count;
            for (var i = 0; i < count; i++)
            {
                var button = drag.DragItemList[i];
                host.UntilOrFail(() => button.IsEnabled, $"button {i} can be dragged", _app.App.Log, 100);
                host.Drag(button, drag.DragTargetItemList.First(j => j.ItemID == button.ItemID).Transform);
                host.UntilOrFail(() => button.IsDone, $"button {i} is taken", _app.App.Log, 100);
            }
        }

        host.FrameSeconds = GameApp.FrameSeconds;
    }

    private static bool Ready(Game_Simple game, int round) =>
        game._gameData is { } data && data.RoundIndex == round && game._currentStage is DragGameStage stage &&
        stage._interactionController!.CorrectCount == 0 && stage._dragController!.DragItemList.All(b => b.IsEnabled && !b.IsDone && b.Transform.LocalScale.X > 0.99f);

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
