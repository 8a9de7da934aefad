using EducationalGames;
using EducationalGames.Fractions.DragAndFill;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>
/// Fill the fraction played from the main lobby on the whole app: its one round deals four pieces, each dragged into
/// the gap of its shape, read from the round's data; one piece dropped on a wrong shape shakes and goes back, and
/// counts no mistake. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class FractionFillPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "fractions";

    [Fact]
    public void Every_piece_is_dragged_into_its_gap_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_DragAndFill>(ModuleId, FractionFillScene.GameId);
        var stage = Assert.IsType<DragGameStage>(Assert.Single(game._stageList));
        var controller = stage._dragController!;
        var celebrations = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._gameData is not null && Open(controller),
            answerCurrentRound: host =>
            {
                var data = game._gameData!;
                var celebrate = game.onCelebrate;
                game.onCelebrate = () =>
                {
                    celebrations++;
                    celebrate?.Invoke();
                };
                Assert.Equal((4, true), (data.CorrectCount, data.IsLast));
                Assert.Equal(4, data.ResultsList.Select(r => r.ColorData).Distinct().Count());
                Assert.True(data.MainData.MainTrack!.IsPlaying(), "the task is spoken as the shapes come in");
                data.MainData.MainTrack.Stop();
                _play.Lobby!.OnVoiceButtonClick();
                Assert.True(data.MainData.MainTrack.IsPlaying(), "the speaker button says the task again");

                // A piece dropped on another shape: the wrong reaction, back home, no mistake counted.
                var piece = controller.DragItemList[0];
                var home = piece.Transform.Position;
                host.Drag(piece, controller.DragTargetItemList.First(t => t.ItemID != piece.ItemID));
                _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong shape is answered", 20);
                Assert.False(piece.IsDone);
                _play.Until(() => Open(controller) && Near(piece.Transform.Position, home), "the piece is back on its place", 80);
                Assert.Equal(0, game.GetMistakeCount());

                foreach (var p in controller.DragItemList)
                {
                    var shape = controller.DragTargetItemList.First(t => t.ItemID == p.ItemID);
                    _play.Clear();
                    host.Drag(p, shape);
                    _play.Until(() => p.IsDone, $"the {p.ItemID} piece goes into its gap", 40);
                    _play.Until(() => Near(p.Transform.Position, shape.TargetPoint), $"the {p.ItemID} piece sits in its gap", 40);
                    _play.Until(() => controller.DragItemList.Where(o => !o.IsDone).All(o => o.IsEnabled), "the other pieces can be dragged again", 60);
                }

                Assert.Equal(4, celebrations);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(1, result.Rounds);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"the play-through ran only {result.SpeedUp}x real time");
        _play.AssertDoneAndSaved(game, FractionFillScene.GameId, mistakes: 0);
    }

    private static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 0.01f;

    /// <summary>The round waits for drags: every piece left stands at full size and can be picked up.</summary>
    private static bool Open(DragController controller) =>
        controller.DragItemList.All(i => i.IsDone || (i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f));
}
