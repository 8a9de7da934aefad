using EducationalGames;
using EducationalGames.Dragging;
using EducationalGames.Sorting;
using Tiptoe.Games.Tests.App;
using Tiptoe.Games.Tests.Comparing.Amounts;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Sorting;

/// <summary>
/// Colour sorting played from the main lobby on the whole app: each shape is dragged onto the paint spot of its
/// colour, round after round on a board that comes back each round; one shape dropped on the wrong colour first is
/// answered by the wrong-drop sound and then the try-again voice. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ColourSortingPlayThroughTests(ITestOutputHelper output) : PlayThroughTests
{
    private readonly ITestOutputHelper _output = output;

    [Theory]
    [InlineData(ColourSortingTemplates.GameId, 1, new[] { "red", "blue", "yellow" })]
    [InlineData(ColourSortingTemplates.Level2GameId, 2, new[] { "green", "purple", "orange", "pink" })]
    public void Every_shape_is_dragged_onto_its_colour_round_after_round_and_the_game_is_won_and_saved(string gameId, int level, string[] colours)
    {
        var game = _play.Open<Game_Colors>(AquariumPlayThroughTests.ModuleId, gameId);
        var round = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._initialized && Waiting(game).Any() && Waiting(game).All(Settled),
            answerCurrentRound: host =>
            {
                round++;
                // Every round plays on a board that is there, not the one the last round shrank away.
                Assert.Equal(level, game._playLevel);
                Assert.Equal(1f, game._board!.Transform.LocalScale.X, 3);
                Assert.Equal(3, game._dragTargetItemsBasesList.Select(t => t.ItemID).Distinct().Count());
                Assert.All(game._dragTargetItemsBasesList, t => Assert.Contains(t.ItemID, colours));
                Assert.Equal(6, Waiting(game).Count());

                // Each paint spot is its colour as it is, the colour of the shapes that belong on it.
                for (var i = 0; i < game._dragTargetItemsBasesList.Count; i++)
                {
                    var spot = game._paintShapeSRs[i].Color;
                    var same = game._draggableItemBasesList.Where(d => d.ItemID == game._dragTargetItemsBasesList[i].ItemID).ToList();
                    Assert.NotEmpty(same);
                    Assert.All(same, d => Assert.Equal(spot, d._mainSpriteImage!.Color));
                }
                if (round == 1)
                {
                    // Left alone, the hint hand shows the child a shape's way onto its colour.
                    _play.Until(() => game._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", 400);
                    var piece = Waiting(game).First();
                    var home = piece.InitialPosition;
                    _play.Clear();
                    host.Drag(piece, game._dragTargetItemsBasesList.First(t => t.ItemID != piece.ItemID));
                    _play.Until(() => _play.Heard.Contains("fx_tx_vuno_try_again"), "the try-again voice follows the wrong drop", 40);
                    var heard = _play.Heard;
                    Assert.True(heard.IndexOf(EducationalGames_CommonActionsBase.WrongSound) is >= 0 and var w && w < heard.IndexOf("fx_tx_vuno_try_again"), "The wrong-drop sound comes before the try-again voice: " + string.Join(", ", heard));
                    Assert.False(piece.IsOnCorrectLocation);
                    _play.Until(() => Settled(piece) && System.Numerics.Vector3.Distance(piece.Transform.Position, home) < 0.01f, "the shape is back on the tray", 60);

                    // Sent back, it is as big as the shapes beside it, not as big as it was carried.
                    Assert.All(Waiting(game), other => Assert.Equal(Game_Colors.ShownScale, other.Transform.LocalScale.X, 3));
                }

                var placed = 0;
                while (Waiting(game).FirstOrDefault() is { } piece)
                {
                    var spot = game._dragTargetItemsBasesList.Single(t => t.ItemID == piece.ItemID);
                    _play.Clear();
                    host.Drag(piece, spot);
                    _play.Until(() => piece.IsOnCorrectLocation, $"the {piece.ItemID} shape goes onto its spot", 20);
                    Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                    placed++;
                    _play.Until(() => !game._initialized || Waiting(game).All(Settled), "the others are ready again", 60);
                }

                Assert.Equal(6, placed);
                _play.Until(() => !game._initialized, $"round {round} ends", 60);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        _play.AssertDoneAndSaved(game, gameId, mistakes: 1);
    }

    private static IEnumerable<DraggableItemBase> Waiting(Game_Colors game) =>
        game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

    private static bool Settled(DraggableItemBase item) => item._itemInteractable!.IsDragEnabled && !Tiptoe.Engine.Tweening.IsTweening(item.Transform);
}
