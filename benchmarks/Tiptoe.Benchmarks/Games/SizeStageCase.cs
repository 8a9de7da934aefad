/*
 * Plays a size game through its rounds until one offers exactly the wanted number of things, then
 * leaves it idle until the hint hand shows. Setup builds the app and does all the playing;
 * RunFrame only steps the host Setup left behind, so Setup must come first.
 */
using EducationalGames;
using EducationalGames.Sizes;
using VunoInteractions.Libs;

namespace Tiptoe.Benchmarks.Games;

/// <summary>A stage-driven size game at its first round of its most things: every thing out, the bubble asking, the hint hand pointing.</summary>
internal sealed class SizeStageCase(string name, string gameId, int items = 3) : IBenchmarkCase, IBenchmarkCounts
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
        var log = _app.App.Log;
        var game = _app.Open<SizeStageGame>(gameId);
        while (true)
        {
            host.UntilOrFail(() => game._currentStage is TapGameStage { _tapController: { } c } && Open(c), "a round is ready", log, 600);
            // Read again after each wait, since the stage seen in the last round may have been
            // replaced.
            var controller = ((TapGameStage)game._currentStage!)._tapController!;
            if (controller.TapItemsList.Count == items)
            {
                break;
            }

            // Held so that the wait below can tell the next round by its new data; without it, the
            // check could pass on the round just answered.
            var data = game._gameData;
            host.TapOn(controller.TapItemsList.First(i => i.ItemID == InteractableItemBase.TrueId));
            host.UntilOrFail(() => game._gameData != data, "the next round comes", log, 600);
        }

        var stage = game._currentStage!;
        host.UntilOrFail(() => stage._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", log, 1200);
        host.FrameSeconds = GameApp.FrameSeconds;
    }

    /// <summary>
    /// Within 0.01 of full scale counts as grown: 0.995 passes, 0.98 does not, so no tap goes to a
    /// thing still popping up.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);

    public void RunFrame() => _app!.Host.Step();

    public void Dispose() => _app?.Dispose();
}
