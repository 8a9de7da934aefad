using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Fractions;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>
/// Halves played from the main lobby on the whole app: each round three tiles show one picture of the round's shape
/// cut three ways, the lines masked by the picture; the question for the round's part count is spoken and the equal
/// cut is tapped through the engine's input, after a wrong tap in round one. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class HalvesPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public HalvesPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Each_round_the_equal_cut_is_tapped_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_Simple>("fractions", HalvesTemplate.GameId);
        var content = (GameContent_Halves)game._contentSO!;

        // The first picture the CPU reads starts the rasteriser itself, a cost of the process rather than of the game.
        EngineObject.DestroyImmediate(Host.World.Assets.Pictures.Texture(HalvesTemplate.ArtFolder + "halves_circle_orange.svg", 8, 8));
        var wrongRoads = 0;
        var round = 0;
        GameData? answered = null;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game) && game._gameData != answered,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s question is spoken as its pictures show");
                var shape = content._shapeDataList.Single(s => s.ShapeID == content._shapeSequenceList[round]);
                var version = content._usedCutVersionsList.Single();
                Assert.Same(version.CutCount switch { 2 => content.GameIntroTrack, 3 => content._thirdsTrack, _ => content._fourthsTrack }, data.MainData.MainTrack);
                var items = TapRounds.Answers(game._currentStage);
                var cutters = items.Select(t => t.GetComponentInChildren<ShapeCutter>()!).ToList();
                Assert.All(cutters, c =>
                {
                    Assert.Contains(c._mainSprite!, shape.AvailableSpritesList);
                    Assert.Same(cutters[0]._mainSprite, c._mainSprite);
                    Assert.Same(c._mainSprite, c._spriteMask!.Sprite);
                    Assert.All(c._cutGO!.GetComponentsInChildren<SpriteRenderer>(), line => Assert.Same(c._spriteMask, line.Mask));
                });

                // The right tile shows the version's right cut; the others each a different wrong one.
                var right = items.Single(t => t.ItemID == ContentInstanceData.TrueId);
                Assert.Equal(Cut(version.CorrectCut!), Line(cutters[items.IndexOf(right)]));
                var wrongCuts = cutters.Where((_, i) => i != items.IndexOf(right)).Select(Line).ToList();
                Assert.Equal(2, wrongCuts.Distinct().Count());
                Assert.All(wrongCuts, w => Assert.Contains(w, version.IncorrectCutsList.Select(Cut)));
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    _play.Clear();
                    TapRounds.Wrong(_play, game, items.First(t => t.ItemID == ContentInstanceData.FalseId), 1, "tile");
                    Assert.Single(_play.Heard, h => h.Contains("fx_wrong7", StringComparison.Ordinal));
                }

                TapRounds.Right(_play, right, "the equal cut");
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"halves: {result.Rounds} rounds, {result.SpeedUp:0}x real time, {result.Frames} frames, {result.GameSeconds:0.0} s in {result.RealTime.TotalSeconds:0.00} s");
        Assert.Equal(6, result.Rounds);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"{result.SpeedUp:0}x real time");
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, HalvesTemplate.GameId, mistakes: 1);
    }

    // A cut's picture by its name, as a cut template and as the line a cutter shows.
    private static string Cut(Template cut) => cut.Name[HalvesTemplate.CutTemplatePrefix.Length..];

    private static string Line(ShapeCutter cutter)
    {
        var name = cutter._cutGO!.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Picture!.Path;
        return System.IO.Path.GetFileNameWithoutExtension(name);
    }

    private static bool Ready(Game_Simple game) =>
        TapRounds.Waiting(game._currentStage, game._gameData) && TapRounds.Answers(game._currentStage).All(t => t.Transform.LocalScale.X > 0.99f);
}
