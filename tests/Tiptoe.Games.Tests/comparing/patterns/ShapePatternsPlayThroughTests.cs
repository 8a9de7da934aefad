/*
 * Plays the two shape row games inside the whole app, opened from the lobby and moved by simulated
 * drags. PlayThroughDriver polls isWaitingForInput, calls answerCurrentRound when it holds, and
 * stops once the analytics show "game_done". Ready decides when a fresh round can be touched, and
 * AskedQuestions adds the condition that its question was asked. WrongDrops runs in the first
 * round only, and the two mistakes it makes are the ones the final checks expect.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>
/// The shape rows played from the main lobby on the whole app: each round the coloured row shows above its
/// silhouettes, three pieces wait below, and every piece is dragged onto a silhouette of its shape through the
/// engine's input while the ones waiting take the places of those placed. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ShapePatternsPlayThroughTests : PlayThroughTests
{
    /// <summary>The shape rows' question stays inside the guide's bubble, in English and in German.</summary>
    [Theory]
    [InlineData(ShapePatternsTemplate.GameId, "en")]
    [InlineData(ShapePatternsTemplate.PreKGameId, "en")]
    [InlineData(ShapePatternsTemplate.GameId, "de")]
    [InlineData(ShapePatternsTemplate.PreKGameId, "de")]
    public void The_question_fits_the_guides_bubble(string gameId, string language)
    {
        // The language is switched, and the app stepped on, before the game opens, so that the
        // question is first written in the language under test.
        App.Container.Resolve<VunoLibs.Localization.ILocalizationService>().SetAppLanguage(language);
        _play.Step(60);
        var game = _play.Open<Game_DifferentShapePatterns>(PatternGamesPlayThroughTests.ModuleId, gameId);
        var guide = _play.Lobby!.CurrentPlayer!;
        // Ready looks at the stage and the pieces, not at the bubble, so the text is awaited as
        // well; an empty label would fit and prove nothing.
        _play.Until(() => Ready(game) && guide.Text_Question!.Text.Length > 0, "the first question is asked", 600);
        var label = guide.Text_Question!;
        Assert.True(label.TextFits, $"\"{label.Text}\" spills over the bubble at {label.ResolvedFontSize}.");
    }

    [Theory]
    [InlineData(ShapePatternsTemplate.GameId, 3)]
    [InlineData(ShapePatternsTemplate.PreKGameId, 2)]
    public void Every_shape_is_dragged_onto_its_silhouette_from_the_main_lobby_to_the_end(string gameId, int beats)
    {
        var game = _play.Open<Game_DifferentShapePatterns>(PatternGamesPlayThroughTests.ModuleId, gameId);
        var questions = new AskedQuestions(game);

        var wrongRoads = 0;
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                questions.Listen();
                // The counter holds the rounds already answered. After round 1 a second question
                // must have been heard, which keeps the driver from answering the same round
                // twice.
                return questions.Terms.Count > round && Ready(game);
            },
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal(round, data.RoundIndex);
                Assert.Equal(6, data.CorrectCount);
                // Six pieces are asked for but only three or two different shapes occur, so
                // several silhouettes take the same piece.
                Assert.Equal(beats, data.ResultsList.Select(e => e.ContentID).Distinct().Count());

                // The cards show the coloured row in order; three pieces are out, three wait.
                for (var i = 0; i < data.ResultsList.Count; i++)
                {
                    var look = game._exampleCardsList[i].ItemSpriteSizer!.SR_Sprite!;
                    Assert.Same(data.ResultsList[i].MainSprite, look.Sprite);
                    Assert.Equal(data.ResultsList[i].ColorData!.MainColor, look.Color);
                }

                // Three pieces out and three queued make up the six that CorrectCount asks for.
                Assert.Equal(3, game._dragItemBaseList.Count(p => p.SceneObject.ActiveSelf));
                Assert.Equal(3, game._dragItemTree!.Queue.Count);
                var stage = (DragGameStage)game._currentStage!;
                var targets = stage._dragController!.DragTargetItemList;
                if (round == 1)
                {
                    // Subscribed in round 1 only, so the counter rises once per wrong drop and not
                    // once per round as well.
                    game.onWrongAction += () => wrongRoads++;
                    var piece = game._dragItemBaseList.First(p => p.SceneObject.ActiveSelf);
                    WrongDrops(game, piece, targets.First(t => t.ItemID != piece.ItemID));
                }

                for (var placed = 0; placed < 6; placed++)
                {
                    // Looked up afresh on each pass, because a placed piece is done and another
                    // may have come out of the queue.
                    var piece = game._dragItemBaseList.First(p => p.SceneObject.ActiveSelf && !p.IsDone);
                    var home = piece.InitialPosition;
                    // IsEnabled matters here: a shape has more than one silhouette, and the ID
                    // alone could pick one that is already filled.
                    var target = targets.First(t => t.IsEnabled && t.ItemID == piece.ItemID);
                    // Read before the drag, like home above, since placing the piece changes the
                    // queue. It runs 3, 2, 1 and then 0, so the last three pieces bring no
                    // successor.
                    var waiting = game._dragItemTree.Queue.Count;
                    Host.UntilOrFail(() => piece.IsEnabled, $"piece {placed} can be dragged", App.Log, 100);
                    Host.Step();
                    Host.Drag(piece, target);
                    Host.UntilOrFail(() => piece.IsDone, $"piece {placed} is taken", App.Log, 100);
                    // The piece counts as taken before it has to be in place, so its arrival and
                    // the filling of the silhouette are awaited one after the other.
                    Host.UntilOrFail(() => Vector3.Distance(piece.Transform.Position, target.TargetPoint) < 0.05f, $"piece {placed} lands on its silhouette", App.Log, 40);
                    Host.UntilOrFail(() => target.IsDone, $"silhouette of piece {placed} is filled", App.Log, 40);
                    if (waiting > 0)
                    {
                        // The next piece waiting shows at once where the placed one was dealt.
                        Host.UntilOrFail(() => game._dragItemTree.Queue.Count == waiting - 1, "a waiting piece comes out", App.Log, 40);
                        Assert.Contains(game._dragItemBaseList, p => p.SceneObject.ActiveSelf && !p.IsDone && Vector3.Distance(p.Transform.Position, home) < 0.05f);
                    }
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.All(questions.Terms, term => Assert.Equal(Game_DifferentShapePatterns.QuestionTerm, term));
        Assert.Equal(4, result.Rounds);
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>A piece dropped on another shape's silhouette shakes and goes home, a mistake; the second brings the hint hand.</summary>
    private void WrongDrops(Game_DifferentShapePatterns game, DragItemBase piece, DragTargetItemBase other)
    {
        var home = piece.InitialPosition;
        // Empties the list of sounds heard, so that the count of two at the end covers these drops
        // alone.
        _play.Clear();
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => piece.IsEnabled, "the piece can be dragged", App.Log, 100);
            Host.Step();
            Host.Drag(piece, other);
            // The piece must be both home and enabled before the second try; a drag begun while it
            // is still on its way back would start from the wrong place.
            Host.UntilOrFail(() => piece.IsEnabled && Vector3.Distance(piece.Transform.Position, home) < 0.05f, "the refused piece is back home", App.Log, 100);
            Assert.False(piece.IsDone);
            Assert.Equal(i, game._mistakesCount);
        }

        Host.Step(2);
        var hand = game._currentStage!._helper!.GO_Hand!;
        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", App.Log, 40);
        Assert.Equal(2, _play.Heard.Count(h => h.Contains("fx_wrong7", StringComparison.Ordinal)));
    }

    /// <summary>
    /// True only at the start of a round: once a piece is placed CorrectCount is no longer 0, so
    /// this cannot serve as a wait between two drags.
    /// </summary>
    internal static bool Ready(Game_DifferentShapePatterns game)
    {
        if (game._currentStage is not DragGameStage { SceneObject.ActiveSelf: true } stage || game._gameData is null)
        {
            return false;
        }

        var shown = game._dragItemBaseList.Where(p => p.SceneObject.ActiveSelf).ToList();
        // The count is tested before All, which would be true of an empty list, and it also guards
        // shown[0]. The last silhouette must have stopped moving and the first piece must be
        // nearly full size, so that a drag meets settled positions.
        return stage._interactionController!.CorrectCount == 0 && shown.Count > 0 && shown.All(p => p.IsEnabled && !p.IsDone) &&
            !Tweening.IsTweening(stage._dragController!.DragTargetItemList[^1].Transform) && shown[0].Transform.LocalScale.X > 0.99f;
    }
}
