/*
 * Plays the size games inside the whole running app, opened from the lobby through the inherited
 * _play helper. A driver polls whether a round is ready, then calls back to answer it, until the
 * game_done event is logged; the callback checks what is on screen against the round's data and
 * taps the right item. Two further tests leave a game in mid-round and open one in German. Time
 * moves only when the helper steps the host, so each wait carries a limit and a text saying what
 * was awaited.
 */
using EducationalGames;
using EducationalGames.Sizes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;
using Tiptoe.Engine;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Shapes.Sizes;

/// <summary>
/// The big fish and the picnic played from the main lobby on the whole app: each round the right thing is tapped,
/// read from the round's data, after the bubble has asked; one wrong tap on the first round shakes and is
/// answered. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SizeStagesPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "shapes_sizes";

    /// <summary>
    /// The picnic, fish and growing games run through the same steps; only the questions differ,
    /// given as one pair for the rounds of two and one for the rounds of three.
    /// </summary>
    [Theory]
    [InlineData(SizeStagesTemplates.BigFishGameId, "Bigger? Smaller?", "Biggest? Smallest?")]
    [InlineData(SizeStagesTemplates.PicnicGameId, "Bigger? Smaller?", "Biggest? Smallest?")]
    [InlineData(SizeStagesTemplates.GrowingGameId, "Longer? Shorter?", "Longest? Shortest?")]
    public void Each_round_the_asked_size_is_tapped_and_the_game_is_won_and_saved(string gameId, string firstQuestions, string secondQuestions)
    {
        var game = _play.Open<SizeStageGame>(ModuleId, gameId);
        Assert.Equal(["Stage1", "Stage2"], game._stageList.Select(s => s.StageName));
        var guide = _play.Lobby!.CurrentPlayer!;
        // Counts the rounds already answered and is shared by both callbacks. Readiness asks for a
        // RoundIndex above it, so the round just tapped can't be answered a second time while it
        // is still on screen.
        var round = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._currentStage is TapGameStage { _tapController: { } c } && Open(c) && game._gameData is { } shown && shown.RoundIndex > round && guide.Text_Question!.Text == shown.MainData.MainText,
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                var stage = (TapGameStage)game._currentStage!;
                var items = stage._tapController!.TapItemsList;

                // Two things until the stage changes, three after it, each round on its own stage.
                var three = data.StageName == "Stage2";
                // The stage name decides the expected count, and the tappable items on screen must
                // match the data in number.
                Assert.Equal(three ? 3 : 2, data.ResultsList.Count);
                Assert.Equal(data.ResultsList.Count, items.Count);
                Assert.Contains(data.MainData.MainText, (three ? secondQuestions : firstQuestions).Split(' '));
                if (game is Game_EatingGrowing growing)
                {
                    // The card shows the round's baby and the animal it grows into.
                    var card = Assert.Single(growing._exampleCardList);
                    Assert.Same(data.MainData.MainSprite, card.ItemSpriteSizer!.SR_Sprite!.Sprite);
                    Assert.Same(data.MainData.AdditionalSprite, card._additionalSR!.Sprite);
                }

                Assert.All(items, i => Assert.True(i.GetComponent<VisualObject>()!._object is not null, "An item shows no thing."));
                // The clearance check needs the bubble at full size; a bubble still growing covers
                // less and could miss an overlap.
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 60);
                BubbleClearance.AssertClear(guide, items, "Round " + data.RoundIndex);
                var right = Assert.Single(items, i => i.ItemID == InteractableItemBase.TrueId);
                // Only the first round gets a wrong tap, which is why the saved result is expected
                // with exactly one mistake.
                if (round == 1)
                {
                    var wrong = items.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong tap is answered", 20);
                    // A wrong item must stay tappable, so it isn't marked as done.
                    Assert.False(wrong.IsDone);
                    Assert.Equal(1, game._mistakesCount);
                    // The wrong answer is still playing out; tapping the right item before the
                    // controller is open again could be ignored.
                    _play.Until(() => Open(stage._tapController), "the things take taps again", 60);
                }

                // Clears what was heard before, so the wait below answers to this tap and not to
                // the sound of an earlier round.
                _play.Clear();
                _play.Tap(right);
                Assert.True(right.IsDone);
                _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right tap is answered", 30);
                // The next round arrives as a new data object. The last round has no successor, so
                // IsLast ends the wait there.
                _play.Until(() => game._gameData != data || data.IsLast, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(5, result.Rounds);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 1);
    }

    [Fact]
    public void The_glasses_are_played_three_rounds_each_in_its_drink_colour_and_won_and_saved()
    {
        var game = _play.Open<Game_Glass>(ModuleId, SizeStagesTemplates.GlassGameId);
        // The glasses have a single stage, so its controller can be fetched once and used for all
        // rounds.
        var stage = Assert.IsType<TapGameStage>(Assert.Single(game._stageList));
        var controller = stage._tapController!;
        var guide = _play.Lobby!.CurrentPlayer!;
        var round = 0;
        var colours = new List<Color>();
        var asked = new List<string>();
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(controller) && game._gameData is { } shown && shown.RoundIndex > round && guide.Text_Question!.Text == shown.MainData.MainText,
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                var colour = data.MainData.ColorData!.MainColor;
                colours.Add(colour);
                asked.Add(data.MainData.MainText);
                // The vase and every glass must show the round's drink colour on screen, not just
                // hold it in the data.
                Assert.Equal(colour, game._vaseFluidSR!.Color);
                Assert.All(controller.TapItemsList, i => Assert.Equal(colour, i.GetComponent<VisualObject>()!._itemSpriteSizer!.SR_Sprite!.Color));
                var right = Assert.Single(controller.TapItemsList, i => i.ItemID == InteractableItemBase.TrueId);
                if (round == 1)
                {
                    // As in the other games, one wrong tap in the first round accounts for the
                    // single mistake saved at the end.
                    var wrong = controller.TapItemsList.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong tap is answered", 20);
                    _play.Until(() => Open(controller), "the glasses take taps again", 60);
                }

                _play.Clear();
                _play.Tap(right);
                _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right tap is answered", 30);
                _play.Until(() => game._gameData != data || data.IsLast, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        // Three distinct colours over three rounds means that none came back, and both questions
        // must have been asked at least once.
        Assert.Equal(3, colours.Distinct().Count());
        Assert.Contains("More?", asked);
        Assert.Contains("Less?", asked);
        _play.AssertDoneAndSaved(game, SizeStagesTemplates.GlassGameId, mistakes: 1);
    }

    [Fact]
    public void Leaving_eating_and_growing_mid_round_stops_its_clips_and_voices()
    {
        var game = _play.Open<Game_EatingGrowing>(ModuleId, SizeStagesTemplates.GrowingGameId);
        // The clips are collected, and the question's track after them, while the game still
        // exists, because they are examined after it has been destroyed.
        var clips = game._vunoAnimatorList.SelectMany(a => a.ActionClipList).ToList();
        // Without a clip moving and the voice sounding at the moment of leaving, the checks below
        // would pass without showing anything.
        _play.Until(() => clips.Any(c => c.IsAdvancing) && game._gameData?.MainData.MainTrack?.IsPlaying() == true, "the stage comes in with the question spoken", 200);
        var question = game._gameData!.MainData.MainTrack!;

        EngineObject.Destroy(game.SceneObject);
        _play.Step(2);

        // A clip passes if it went away with the game or if it survived but no longer advances.
        Assert.All(clips, c => Assert.False(EngineObject.IsAlive(c) && c.IsAdvancing, c.Name + " still plays."));
        Assert.False(question.IsPlaying());
        // Runs on well after the game is gone, so that late callbacks touching destroyed objects
        // have time to be reported.
        _play.Step(200);
        Assert.Empty(_play.Problems);
    }

    /// <summary>A German child reads the bubble's question in German, hears the round's question in German, and the bubble's button says the second voice.</summary>
    [Fact]
    public void In_german_the_bubble_word_and_the_voices_of_the_big_fish_are_german()
    {
        // The language is switched before the game opens, so its first round already comes up in
        // German.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_Picnic>(ModuleId, SizeStagesTemplates.BigFishGameId);
        var guide = _play.Lobby!.CurrentPlayer!;
        _play.Until(() => game._gameData is not null, "the first round comes", 400);
        var data = game._gameData!;
        // The first round shows two fish, so its question is one of these two.
        var german = data.MainData.MainText == "Bigger?" ? "Größer?" : "Kleiner?";
        _play.Until(() => guide.Text_Question!.Text == german, "the bubble reads " + german, 200);
        // The round's data keeps its English text while the bubble reads German; translation
        // happens on display only.
        Assert.Equal(data.MainData.MainText, game._gameData!.MainData.MainText);
        var audio = (HeadlessAudioBackend)AudioSystem.Of(_play.Host.World).Backend;
        var asked = data.MainData.MainText == "Bigger?" ? "bigger" : "smaller";
        // The question about the fish is its own recording: "Bigger?" starts
        // fx_tx_sizes_bigger_fish_de, while the button below starts the plain
        // fx_tx_sizes_bigger_de.
        Assert.Contains("start fx_tx_sizes_" + asked + "_fish_de", audio.History);

        _play.Lobby.OnBubbleVoiceButtonClick();
        _play.Step(2);
        Assert.Contains("start fx_tx_sizes_" + asked + "_de", audio.History);
        Assert.Empty(_play.Problems);
    }

    /// <summary>
    /// Taps count as open when the controller is enabled, no item is done and each is back within
    /// 0.01 of full scale, so an item still growing in or shaking in scale holds the round back. An
    /// empty list passes the item check.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
