/*
 * Plays equal parts from the lobby to its "game_done" event and checks each round's shapes on the
 * way. The driver calls the round handler when Ready holds and the data differs from the round
 * last answered. The handler checks the sprites, masks and line positions, compares the marked
 * answer with the content's RandIndex, and then taps through TapRounds. State kept outside the
 * handler counts rounds and wrong actions for the checks after the play.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Fractions.EqualParts;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>
/// Equal parts played from the main lobby on the whole app: each round three shapes in colours of their own show with
/// a dotted line each, masked by the shape; the line on the centre marker is tapped through the engine's input, after
/// a wrong tap in round one. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class EqualPartsPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public EqualPartsPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Each_round_the_shape_halved_by_its_line_is_tapped_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_Simple>("fractions", EqualPartsTemplate.GameId);
        // Kept so that the handler can read RandIndex, the place of the right shape in the round
        // being shown.
        var content = (GameContent_Equals)game._contentSO!;

        // The first picture the CPU reads starts the rasteriser itself, a cost of the process rather than of the game.
        EngineObject.DestroyImmediate(Host.World.Assets.Pictures.Texture("art/games/shapes/circle_fill.svg", 8, 8));
        var wrongRoads = 0;
        var round = 0;
        // The same data stays in the game for a while after a tap, so this keeps the driver from
        // answering that round again.
        GameData? answered = null;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game) && game._gameData != answered,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s question is spoken as its shapes show");
                var items = TapRounds.Answers(game._currentStage);
                // The dividers are in the order of the tap items, so one index serves both lists
                // below.
                var dividers = items.Select(t => t.GetComponentInChildren<ShapeDivider>()!).ToList();
                Assert.Equal(3, dividers.Select(d => d._objectSR!.Sprite).Distinct().Count());
                Assert.Equal(3, dividers.Select(d => d._objectSR!.Color).Distinct().Count());
                Assert.All(dividers, d =>
                {
                    Assert.Same(d._objectSR!.Sprite, d._dottedLineMask!.Sprite);
                    Assert.Same(d._dottedLineMask, d._dottedLineSR!.Mask);
                    // The line takes its colour from the shape's rim, not from its fill.
                    Assert.Equal(d._objectStrokeSR!.Color, d._dottedLineSR.Color);
                    var x = d._dottedLineSR.Transform.LocalPosition.X;
                    // An exact comparison works because a centred line is put at the marker's own
                    // position. Any other line must fall within the left or right pair of markers,
                    // ends included.
                    var centred = x == d._centerLocationTR!.LocalPosition.X;
                    var left = x >= d._leftMinLocationTR!.LocalPosition.X && x <= d._leftMaxLocationTR!.LocalPosition.X;
                    var right = x >= d._rightMinLocationTR!.LocalPosition.X && x <= d._rightMaxLocationTR!.LocalPosition.X;
                    Assert.True(centred || left || right, $"a line at {x} lies on no marker's range");
                });

                // Single also fails if a round marks two shapes as right, or none.
                var right = items.Single(t => t.ItemID == ContentInstanceData.TrueId);
                Assert.Equal(content.RandIndex, items.IndexOf(right));
                // The right line is expected at exactly 0 and the others anywhere but 0, so a
                // wrong shape can never look halved by its line.
                Assert.Equal(0f, dividers[content.RandIndex]._dottedLineSR!.Transform.LocalPosition.X);
                Assert.All(dividers.Where((_, i) => i != content.RandIndex), d => Assert.NotEqual(0f, d._dottedLineSR!.Transform.LocalPosition.X));
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    // Sounds from the lobby and the question are dropped, so the one "fx_wrong7"
                    // counted afterwards belongs to this wrong tap.
                    _play.Clear();
                    TapRounds.Wrong(_play, game, items.First(t => t.ItemID == ContentInstanceData.FalseId), 1, "tile");
                    Assert.Single(_play.Heard, h => h.Contains("fx_wrong7", StringComparison.Ordinal));
                }

                TapRounds.Right(_play, right, "the halved shape");
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"equal_parts: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(5, result.Rounds);
        // The play must also run at least as fast as the driver's shared limit, which is why the
        // start-up cost of the rasteriser is paid before the driver begins.
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"{result.SpeedUp:0}x real time");
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, EqualPartsTemplate.GameId, mistakes: 1);
    }

    /// <summary>
    /// Besides waiting for input, the shapes must have grown to nearly full size, since the handler
    /// reads and taps them straight away.
    /// </summary>
    private static bool Ready(Game_Simple game) =>
        TapRounds.Waiting(game._currentStage, game._gameData) && TapRounds.Answers(game._currentStage).All(t => t.Transform.LocalScale.X > 0.99f);
}
