using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Fractions;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;
using VunoInteractions.Libs;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Fractions;

/// <summary>
/// Halves played from the main lobby on the whole app: each round three tiles show one picture of the round's shape
/// cut three ways, the lines masked by the picture; the question for the round's part count is spoken and the equal
/// cut is tapped through the engine's input, after a wrong tap in round one. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class HalvesPlayThroughTests : IDisposable
{
    private readonly ModulePlay _play = GamesApp.Play();
    private readonly ITestOutputHelper _output;

    public HalvesPlayThroughTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _play.Dispose();

    private AppFixture App => _play.App;

    private HeadlessHost Host => _play.Host;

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
                var items = Items(game);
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
                    WrongTap(game, items.First(t => t.ItemID == ContentInstanceData.FalseId));
                }

                Host.Step();
                Host.TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the equal cut is taken", App.Log, 100);
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"halves: {result.Rounds} rounds, {result.SpeedUp:0}x real time, {result.Frames} frames, {result.GameSeconds:0.0} s in {result.RealTime.TotalSeconds:0.00} s");
        Assert.Equal(6, result.Rounds);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"{result.SpeedUp:0}x real time");
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, HalvesTemplate.GameId, mistakes: 1);
    }

    /// <summary>A wrong tap shakes with the wrong sound, counts a mistake, and leaves the tile to be tapped again.</summary>
    private void WrongTap(Game_Simple game, InteractableItemBase wrong)
    {
        _play.Clear();
        Host.Step();
        Host.TapOn(wrong);
        Host.UntilOrFail(() => game._mistakesCount == 1, "the wrong tap counts", App.Log, 40);
        Host.UntilOrFail(() => wrong.IsEnabled, "the wrong tile can be tapped again", App.Log, 100);
        Assert.False(wrong.IsDone);
        Assert.Single(_play.Heard, h => h.Contains("fx_wrong7", StringComparison.Ordinal));
    }

    // A cut's picture by its name, as a cut template and as the line a cutter shows.
    private static string Cut(Template cut) => cut.Name[HalvesTemplate.CutTemplatePrefix.Length..];

    private static string Line(ShapeCutter cutter)
    {
        var name = cutter._cutGO!.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Picture!.Path;
        return System.IO.Path.GetFileNameWithoutExtension(name);
    }

    private static bool Ready(Game_Simple game) =>
        game._currentStage is TapGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is not null &&
        stage._interactionController!.CorrectCount == 0 && Items(game).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f) &&
        !Tweening.IsTweening(Items(game)[^1].Transform);

    private static List<InteractableItemBase> Items(Game_Simple game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;
}
