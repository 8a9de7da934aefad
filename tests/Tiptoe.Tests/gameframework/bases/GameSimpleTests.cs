using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The ready-made stage game on the headless host: one tap stage, three rounds of one right answer.</summary>
public sealed class GameSimpleTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Three rounds, each one right item and one wrong one, on the stage named by the round.</summary>
    private sealed class ThreeRounds : GameContentBaseSO
    {
        public override void Init() => _roundIndex = 0;

        public override GameData? GenerateContent()
        {
            if (_roundIndex >= RoundsToPlay)
            {
                return null;
            }

            _roundIndex++;
            return new GameData
            {
                StageName = "Taps",
                CorrectCount = 1,
                RoundIndex = _roundIndex,
                IsLast = _roundIndex == RoundsToPlay,
                ResultsList = [new ContentInstanceData { ContentID = ContentInstanceData.TrueId }, new ContentInstanceData { ContentID = ContentInstanceData.FalseId }],
            };
        }
    }

    [Fact]
    public void Three_rounds_report_progress_celebrate_each_right_answer_and_complete_a_second_after_the_last_finish()
    {
        HelperHandTemplate.Register(_host.World);
        var game = new SceneObject("Simple Game").AddComponent<Game_Simple>();
        var stageObject = new SceneObject("Tap Stage");
        stageObject.Transform.SetParent(game.Transform, false);
        var stage = stageObject.AddComponent<TapGameStage>();
        stage.StageName = "Taps";
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        var items = new List<InteractableItemBase>();
        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject("Item " + i);
            o.Transform.SetParent(stageObject.Transform, false);
            items.Add(o.AddComponent<InteractableItemBase>());
            o.AddComponent<VisualObject>();
            controller.TapItemsList.Add(items[i]);
        }

        game._stageList.Add(stage);
        var content = AssetRecord.Create<ThreeRounds>();
        content.RoundsToPlay = 3;
        var progress = new List<(int, int)>();
        var celebrations = 0;
        var mistakes = 0;
        double completedAt = 0;
        game.onProgressUpdate = (c, t) => progress.Add((c, t));
        game.onCelebrate = () => celebrations++;
        game.onWrongAction = () => mistakes++;
        game.onComplete = () => completedAt = _host.Clock.Time;
        game.Warmup(new EducationalGames.Lobby.EducationalGamesStartData { ContentSO = content });
        game.Activate(null);

        for (var round = 1; round <= 3; round++)
        {
            _host.StepSeconds(0.6f);
            Assert.Equal(round, game._gameData!.RoundIndex);
            if (round == 1)
            {
                controller.OnTap(items[1]);
                _host.Step();
            }

            controller.OnTap(items[0]);
            _host.Step(2);
        }

        var lastTap = _host.Clock.Time;
        _host.StepSeconds(1.5f);
        Assert.Equal([(1, 3), (2, 3), (3, 3)], progress);
        Assert.Equal(3, celebrations);
        Assert.Equal(1, mistakes);
        Assert.Equal(1, game._mistakesCount);
        Assert.InRange(completedAt - lastTap, 0.9, 1.2);
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
    }
}
