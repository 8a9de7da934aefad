using System.Numerics;
using EducationalGames;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// Identify numbers played from the main lobby on the whole app: each round's number pieces are dragged through the
/// engine's input onto their shadows, one stage a round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class IdentifyNumbersPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "arithmetic";

    [Fact]
    public void Every_piece_is_dragged_onto_its_shadow_round_by_round_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_IdentifyNumbers>(ModuleId, IdentifyNumbersTemplate.GameId);
        var stages = game._stageList.ToList();
        Assert.Equal(IdentifyNumbersTemplate.Stages, stages.Count);
        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game),
            answerCurrentRound: _ =>
            {
                round++;
                var stage = (DragGameStage)game._currentStage!;

                // One stage a round, used up in order; the others wait switched off.
                Assert.Same(stages[round - 1], stage);
                Assert.All(stages, s => Assert.Equal(ReferenceEquals(s, stage), s.SceneObject.ActiveSelf));
                Assert.Equal(round, game._gameData!.RoundIndex);
                var data = game._gameData!;
                Assert.Equal(data.ResultsList.Select(r => r.ContentID), Pieces(stage).Select(p => p.ItemID));
                Assert.Equal(data.TargetsList.Select(r => r.ContentID), stage._dragController!.DragTargetItemList.Select(t => t.ItemID));

                // The example picture is a fruit, never round one's main picture.
                var example = game._itemSpriteSizerList[0].SR_Sprite!.Sprite;
                Assert.NotNull(example);
                Assert.NotSame(game._previousSprite, example);

                // Every round's stage has its hint hand awake for a child who waits.
                Assert.False(stage._helper!.IsHelperDisabled, $"Round {round}'s hint hand is asleep.");
                Assert.NotNull(stage._helper.onHelpRequested);

                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    WrongDrops(game, stage);
                }

                foreach (var piece in Pieces(stage))
                {
                    Host.UntilOrFail(() => piece.IsEnabled, $"piece {piece.ItemID} can be dragged", App.Log, 100);
                    var target = stage._dragController!.DragTargetItemList.First(t => t.ItemID == piece.ItemID && !t.IsDone);
                    Host.Step();
                    Host.Drag(piece, target);
                    Host.UntilOrFail(() => piece.IsDone, $"piece {piece.ItemID} is placed", App.Log, 100);
                    Host.Step(10);
                    Assert.True(Vector3.Distance(piece.Transform.Position, target.TargetPoint) < 0.05f, $"Piece {piece.ItemID} did not land on its shadow.");
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, IdentifyNumbersTemplate.GameId, mistakes: 2);
    }

    /// <summary>
    /// A piece dropped on another number's shadow is refused: it shakes and goes home, a mistake is counted; the
    /// second wrong drop brings the hint hand to a piece.
    /// </summary>
    private void WrongDrops(Game_IdentifyNumbers game, DragGameStage stage)
    {
        var piece = Pieces(stage)[0];
        var home = piece.Transform.Position;
        var other = stage._dragController!.DragTargetItemList.First(t => t.ItemID != piece.ItemID);
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => piece.IsEnabled, "the piece can be dragged", App.Log, 100);
            Host.Step();
            Host.Drag(piece, other);
            Host.UntilOrFail(() => piece.IsEnabled && Vector3.Distance(piece.Transform.Position, home) < 0.05f, "the refused piece is back home", App.Log, 100);
            Assert.False(piece.IsDone);
            Assert.Equal(i, game._mistakesCount);
        }

        Host.Step(2);
        var hand = stage._helper!.GO_Hand!;
        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", App.Log, 40);
    }

    private static bool Ready(Game_IdentifyNumbers game) =>
        game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is not null &&
        stage._interactionController!.CorrectCount == 0 && Pieces(stage).All(p => p.IsEnabled) &&
        !Tweening.IsTweening(Pieces(stage)[^1].Transform);

    private static List<DragItemBase> Pieces(DragGameStage stage) => stage._dragController!.DragItemList;
}
