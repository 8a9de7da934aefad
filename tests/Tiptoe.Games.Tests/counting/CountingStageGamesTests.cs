/*
 * Tests the stage counting games one at a time, each instantiated from its registered template in
 * a world with sound. Some tests set a game's round data by hand and call a single step of it,
 * such as placing fruit or counting a drop. Others run Warmup and then Activate, and step the host
 * until the game ends or reports an error. NoAnswerContent supplies rounds without a right answer
 * for the tests of early endings.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Counting;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Counting;

/// <summary>
/// The stage counting games on their own host, each built from its template: harvesting placement and the running
/// count, the picture groups of count the objects, the rounds' answer checks and the waits at the end.
/// </summary>
public sealed class CountingStageGamesTests : HostTest
{
    /// <summary>
    /// The base gets a frame length of 0.05 seconds; tests below divide by the same number to turn
    /// seconds into steps, so the two must change together.
    /// </summary>
    public CountingStageGamesTests()
        : base(0.05f)
    {
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 8);
        CountingGamesTemplates.Register(World);
    }

    private T Build<T>(string template)
        where T : Component => World.Assets.Factory.Instantiate(World.Assets.Templates.Find(template))!.GetComponent<T>()!;

    /// <summary>
    /// Puts the first count in MainData and the second in ExtraData. The kinds become targets in
    /// the order given, which decides the counter each kind belongs to; with no kinds the target
    /// list stays empty.
    /// </summary>
    private static GameData Harvest(int first, int second, params string[] kinds)
    {
        var round = new GameData { RoundIndex = 1 };
        round.MainData.ItemCount = first;
        round.ExtraData = new ContentInstanceData { ItemCount = second };
        foreach (var kind in kinds)
        {
            round.TargetsList.Add(new ContentInstanceData { ContentID = kind });
        }

        return round;
    }

    /// <summary>
    /// In the expected string each digit is one drag item: 1 on a first-group point, 2 on a
    /// second-group point, 0 hidden. For 3 and 4 of 9 items, items 0 to 2 are 1, items 3 to 6 are
    /// 2, and the last two are 0. For 6 and 6 of 10 items, only four are left for the second group.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 9, "111222200")]
    [InlineData(2, 1, 10, "1120000000")]
    [InlineData(0, 3, 4, "2220")]
    [InlineData(6, 6, 10, "1111112222")]
    [InlineData(4, 4, 6, "111122")]
    public void Harvesting_lays_the_first_group_then_the_second_on_their_points_and_hides_every_later_fruit(int first, int second, int items, string expected)
    {
        var game = Build<Game_HarvestingTime>(HarvestingTimeTemplate.TemplateName);
        // Cuts the template's list down to the case's size; a case asking for more items than the
        // template holds would throw here.
        game._dragItemList.RemoveRange(items, game._dragItemList.Count - items);
        game._gameData = Harvest(first, second, "apple", "pear");

        game.SetFirstPositions();
        game.SetSecondPositions();

        // The second group's points are indexed from the end of the first group, so item 3 after a
        // first group of 3 is compared with point 0. ElementAtOrDefault gives a default instead of
        // throwing for a negative or too large index, and an active item on neither point becomes
        // a question mark, which fails the comparison.
        var shown = string.Concat(game._dragItemList.Select((item, i) =>
            !item.SceneObject.ActiveSelf ? '0'
            : item.Transform.LocalPosition == game._firstPositionsList.ElementAtOrDefault(i) && i < first ? '1'
            : item.Transform.LocalPosition == game._secondPositionsList.ElementAtOrDefault(i - first) ? '2' : '?'));
        Assert.Equal(expected, shown);

        // A group larger than the drag items left shows what fits, and says so once.
        var short_ = first + second > items;
        Assert.Equal(short_ ? 1 : 0, Log.AtLeast(LogSeverity.Error).Count(e => e.Message.Contains(nameof(Game_HarvestingTime._dragItemList), StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order of the baskets, not of the drops, picks the counter: with "pear,apple" the drops
    /// apple, apple, pear give 1 on the first and 2 on the second. With no baskets named, both
    /// drops land on the first counter.
    /// </summary>
    [Theory]
    [InlineData("apple,pear", "apple pear apple apple", 3, 1)]
    [InlineData("apple,pear", "pear pear", 0, 2)]
    [InlineData("pear,apple", "apple apple pear", 1, 2)]
    [InlineData("", "apple pear", 2, 0)]
    public void A_right_drop_counts_one_more_on_the_counter_of_its_kind(string baskets, string drops, int first, int second)
    {
        var game = Build<Game_HarvestingTime>(HarvestingTimeTemplate.TemplateName);
        game._gameData = Harvest(2, 2, baskets.Split(',', StringSplitOptions.RemoveEmptyEntries));
        game._gameData.MainData.MainSprite = game._gameData.MainData.AdditionalSprite = World.Assets.Pictures.Sprite("art/games/numbers/fruits/apple_red.svg");
        game._gameData.ExtraData!.MainSprite = game._gameData.ExtraData.AdditionalSprite = World.Assets.Pictures.Sprite("art/games/numbers/fruits/pear.svg");
        var fruit = game._dragItemList[0];

        foreach (var kind in drops.Split(' '))
        {
            // One fruit object stands in for each drop by changing its ItemID, so the count must
            // come from the calls and the kind, not from distinct objects.
            fruit.ItemID = kind;
            game.DragItemPlacedOnCorrectLocation(fruit);
        }

        var counters = new[] { game._firstCorrectNumberCounter!, game._secondCorrectNumberCounter! };
        Assert.Equal([first, second], counters.Select(c => c.CorrectNumber));

        // A counter that counted shows its number and one small fruit per fruit in its basket.
        foreach (var (counter, count) in counters.Zip([first, second]))
        {
            Assert.Equal(count, counter._fruitExampleList.Count(s => s.SceneObject.ActiveSelf));
            // A counter still at zero is checked only for having no small fruit active; its number
            // text is left open.
            if (count > 0)
            {
                Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), counter._numberText!.Text);
                Assert.True(counter._numberText.SceneObject.ActiveSelf);
            }
        }
    }

    [Fact]
    public void Count_the_objects_shows_the_group_for_the_count_and_nothing_for_a_count_it_has_no_group_for()
    {
        var game = Build<Game_CountTheObjects>(CountTheObjectsTemplate.TemplateName);
        var carrot = World.Assets.Pictures.Sprite(CountTheInsectsTemplate.ArtFolder + "carrot.svg");
        var round = new GameData();
        round.MainData.MainSprite = carrot;

        round.MainData.ItemCount = 4;
        game.ShowPictures(round);
        // Held in a local because the game's own field becomes null below, while the test still
        // has to see this group destroyed.
        var group = game._exampleCardHolder!;
        Assert.Equal(4, group._exampleCardsList.Count);
        Assert.All(group._exampleCardsList, c => Assert.Same(carrot, c!.ItemSpriteSizer!.SR_Sprite!.Sprite));

        // Covers one above the largest group, zero, and far above it. The three calls together may
        // log just one error naming the holders list, so the report is not repeated per round.
        foreach (var count in new[] { CountTheObjectsTemplate.MostPictures + 1, 0, CountTheObjectsTemplate.MostPictures + 5 })
        {
            round.MainData.ItemCount = count;
            game.ShowPictures(round);
            Assert.Null(game._exampleCardHolder);
        }

        // Destruction is checked after a frame has passed, not straight after the call that
        // dropped the group.
        Host.Step();
        Assert.True(group.IsDestroyed, "The group of the round before stayed.");
        Assert.Single(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains(nameof(Game_CountTheObjects._exampleCardHoldersList), StringComparison.Ordinal));
    }

    /// <summary>
    /// Only answers that have a place count. "FFT" on two places loses its T and cannot be played;
    /// "TFTT" on three keeps T, F, T, so 3 asked becomes 2. An asked count of 0 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData("TFF", 3, 0, true, 1)]
    [InlineData("FFT", 3, 1, true, 1)]
    [InlineData("FFT", 2, 1, false, 1)]
    [InlineData("TTF", 3, 3, true, 2)]
    [InlineData("TFTT", 3, 3, true, 2)]
    [InlineData("", 3, 1, false, 1)]
    public void A_tap_round_plays_only_with_a_right_answer_on_its_places_and_asks_for_no_more_than_it_shows(string answers, int places, int asked, bool playable, int expected)
    {
        var round = new GameData { CorrectCount = asked };
        foreach (var answer in answers)
        {
            round.ResultsList.Add(new ContentInstanceData { ContentID = answer == 'T' ? InteractableItemBase.TrueId : "False" });
        }

        Assert.Equal(playable, CountingRounds.FitTapRound("a game", round, places));
        if (playable)
        {
            Assert.Equal(expected, round.CorrectCount);
        }

        Assert.Equal(playable ? 0 : 1, Log.AtLeast(LogSeverity.Error).Count);
        // AtLeast(Warning) also returns errors, hence the second filter on severity. Lowering the
        // asked count gives one warning, while raising it from 0 to 1 gives none.
        Assert.Equal(playable && asked > expected ? 1 : 0, Log.AtLeast(LogSeverity.Warning).Count(e => e.Severity == LogSeverity.Warning));
    }

    [Fact]
    public void Fruits_in_basket_waits_two_and_a_half_seconds_after_its_last_round_before_it_completes()
    {
        var game = Build<Game_FruitsInBasket>(FruitsInBasketTemplate.TemplateName);
        var completes = 0;
        game.onComplete = () => completes++;
        // The stage and the last-round data are set by hand because this test skips Warmup and
        // Activate and runs the closing routine alone.
        game._currentStage = game._stageList[0];
        game._gameData = new GameData { IsLast = true };

        game.StartRoutine(game.CompleteStage());
        // Stops about 0.1 seconds short of the wait; the four frames that follow add 0.2 seconds
        // and so cross it.
        Host.Step((int)((Game_FruitsInBasket.LastHideSeconds - 0.1f) / 0.05f));
        Assert.Equal(0, completes);
        Host.Step(4);
        Assert.Equal(1, completes);

        // A second report of the finished stage does not end the game again.
        game.StartRoutine(game.CompleteStage());
        // Sixty frames are three seconds, longer than the closing wait, so a second completion
        // would have had time to show.
        Host.Step(60);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// The second value is the closing wait in seconds expected of each game, added to the round
    /// start delay and a margin of 1.2 seconds when the frames are counted.
    /// </summary>
    [Theory]
    [InlineData(HarvestingTimeTemplate.TemplateName, 1)]
    [InlineData(PickSimilarNumbersTemplate.TemplateName, 1)]
    [InlineData(CountTheObjectsTemplate.TemplateName, 0.5)]
    public void A_game_with_a_round_that_cannot_be_played_ends_as_after_its_last_round(string template, double waits)
    {
        var root = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(template))!;
        var game = root.GetComponent<EducationalGames_GameBase>()!;
        var completes = 0;
        game.onComplete = () => completes++;
        var content = AssetRecord.Create<NoAnswerContent>();
        // Two rounds are on offer, yet one completion is expected in the stepped time: an
        // unplayable round ends the game and does not lead to a second ending.
        content.RoundsToPlay = 2;
        game.Warmup(new EducationalGamesStartData { ContentSO = content });

        game.Activate(null);
        Host.Step((int)((EducationalGames_GameBase.RoundStartSeconds + waits + 1.2) / 0.05));

        Assert.Equal(1, completes);
        Assert.Contains(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("the game ends", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CountTheObjectsTemplate.TemplateName, CountTheObjectsTemplate.StartDataPath, "balloons", "_itemCount")]
    [InlineData(PickSimilarNumbersTemplate.TemplateName, PickSimilarNumbersTemplate.StartDataPath, "balloons", "_itemCount")]
    [InlineData(FruitsInBasketTemplate.TemplateName, FruitsInBasketTemplate.StartDataPath, "baskets", "_itemCount")]
    [InlineData(HarvestingTimeTemplate.TemplateName, HarvestingTimeTemplate.StartDataPath, "_dragItemList", "the two counts")]
    public void A_stage_with_fewer_places_than_its_content_asks_for_says_so_once_when_the_game_starts(string template, string record, string places, string pool)
    {
        var root = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(template))!;
        var game = root.GetComponent<EducationalGames_GameBase>()!;
        var stage = root.GetComponentsInChildren<GameStageBase>()[0];
        // Each kind of game keeps its places elsewhere, so each is shortened differently: tap
        // stages keep one item, harvesting keeps two fruits, and the remaining drag stage loses
        // one target. A template of another kind needs its own branch, as the cast in the last one
        // would throw.
        if (stage is TapGameStage tap)
        {
            tap._tapController!.TapItemsList.RemoveRange(1, tap._tapController.TapItemsList.Count - 1);
        }
        else if (game is Game_HarvestingTime harvest)
        {
            harvest._dragItemList.RemoveRange(2, harvest._dragItemList.Count - 2);
        }
        else
        {
            ((DragGameStage)stage)._dragController!.DragTargetItemList.RemoveAt(0);
        }

        // The start record is loaded as it is and only the scene was shortened, before Warmup, so
        // the shortage lies between the two.
        game.Warmup(World.Assets.Records.Load<EducationalGamesStartData>(record));
        game.Activate(null);

        // No frame is stepped after Activate, so the error has to be logged during Warmup or
        // Activate. It must name the short list, the count it was compared with and the record, by
        // the last segment of its path.
        var error = Assert.Single(Log.AtLeast(LogSeverity.Error));
        Assert.Contains(places, error.Message, StringComparison.Ordinal);
        Assert.Contains(pool, error.Message, StringComparison.Ordinal);
        Assert.Contains(record.Split('/')[^1], error.Message, StringComparison.Ordinal);
    }

    /// <summary>A round with nothing right on it: neither a true balloon nor a fruit a basket takes.</summary>
    public sealed class NoAnswerContent : GameContentBaseSO
    {
        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            var round = BeginRound();
            // Null from BeginRound is passed on as null, so no round data is built in that case.
            if (round is null)
            {
                return null;
            }

            // One right answer is asked for, but the results hold "False" and "kiwi" while the
            // only target is "pear", so neither tapping nor dragging can meet it.
            round.CorrectCount = 1;
            round.ExtraData = new ContentInstanceData { ItemCount = 1 };
            round.MainData.ItemCount = 1;
            round.ResultsList.Add(new ContentInstanceData { ContentID = "False" });
            round.ResultsList.Add(new ContentInstanceData { ContentID = "kiwi" });
            round.TargetsList.Add(new ContentInstanceData { ContentID = "pear" });
            return round;
        }
    }
}
