/*
 * Plays four counting games from start to finish inside the whole app, answering through simulated
 * taps and drags. Each test opens its game through _play, then gives PlayThroughDriver three
 * callbacks: whether a round is open for input, how to answer it, and whether the game_done event
 * has been logged. The answer callback checks what is on screen against the game's data before it
 * answers, and in round one it first answers wrongly twice, which is why each saved result must
 * show two mistakes. Ready, Controller and WrongTwice serve the two tap games, Drags and Shown the
 * two drag games. Counters such as round and wrongRoads are locals captured by the callbacks, so
 * they last for the whole play-through.
 */
using System.Globalization;
using EducationalGames;
using EducationalGames.Counting;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Counting;

/// <summary>
/// The stage counting games played from the main lobby on the whole app: each round is checked against its data and
/// answered through the engine's input, the first one after two wrong taps (the try-again road and the hint).
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountingStagePlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "numbers_counting";

    [Fact]
    public void Count_the_objects_shows_each_count_in_pictures_and_is_won_with_the_right_balloons()
    {
        var game = _play.Open<Game_CountTheObjects>(ModuleId, CountTheObjectsTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        // The card holder is part of the ready test because the answer callback reads its cards
        // straight away.
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game._currentStage, game._gameData) && game._exampleCardHolder is not null,
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                // The local counter starts at one, as RoundIndex does, so a round that is skipped
                // or answered twice shows up here.
                Assert.Equal(round, data.RoundIndex);
                var pictures = game._exampleCardHolder!._exampleCardsList;
                Assert.Equal(data.MainData.ItemCount, pictures.Count);
                // Same compares references: each card must show the very sprite object of the
                // round's data, not one that merely looks alike.
                Assert.All(pictures, p => Assert.Same(data.MainData.MainSprite, p!.ItemSpriteSizer!.SR_Sprite!.Sprite));
                var balloons = Controller(game._currentStage).TapItemsList;
                // Single throws unless exactly one balloon carries TrueId, so this also proves
                // that the round has one right answer.
                var right = balloons.Single(b => b.ItemID == InteractableItemBase.TrueId);
                Assert.Equal(data.MainData.ItemCount.ToString(CultureInfo.InvariantCulture), right.GetComponent<VisualObject>()!._mainText!.Text);
                if (round == 1)
                {
                    // Subscribed in round one only. Adding it again in later rounds would count
                    // one wrong tap several times, and += leaves the handlers already attached in
                    // place.
                    game.onWrongAction += () => wrongRoads++;
                    // The count is passed as a function so that each poll reads the current value
                    // rather than the one at the time of the call.
                    WrongTwice(game._currentStage!, balloons.First(b => b.ItemID != InteractableItemBase.TrueId), () => game._mistakesCount);
                }

                // Emptied after the wrong taps, so that only sounds following the right tap can
                // satisfy the checks below.
                _play.Clear();
                Host.TapOn(right);
                Host.UntilOrFail(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right balloon is praised", App.Log, 30);
                Assert.Contains(_play.Heard, h => h.StartsWith("fx_tx_vuno_success_", StringComparison.Ordinal));
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        Assert.Contains(EducationalGames_CommonActionsBase.WellDoneVoice, _play.Heard);
        _play.AssertDoneAndSaved(game, CountTheObjectsTemplate.GameId, mistakes: 2);
    }

    [Fact]
    public void Pick_similar_numbers_shows_the_number_in_the_bubble_and_is_won_by_popping_every_balloon_with_it()
    {
        var game = _play.Open<Game_PickSimilarNumbers>(ModuleId, PickSimilarNumbersTemplate.GameId);
        var wrongRoads = 0;
        var celebrations = 0;
        var questions = new List<string>();
        var rightPlaces = new HashSet<string>();
        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game._currentStage, game._gameData),
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                var balloons = Controller(game._currentStage).TapItemsList;
                var right = balloons.Where(b => b.ItemID == InteractableItemBase.TrueId).ToList();
                // Unlike the game above, a round here has two or three right balloons, and all of
                // them must be popped.
                Assert.InRange(right.Count, 2, 3);
                Assert.Equal(right.Count, data.CorrectCount);
                Assert.All(right, b => Assert.Equal(data.MainData.MainText, b.GetComponent<VisualObject>()!._mainText!.Text));
                // No other balloon may carry the asked number, or a tap that looks right to the
                // child would count as a mistake.
                Assert.All(balloons.Except(right), b => Assert.NotEqual(data.MainData.MainText, b.GetComponent<VisualObject>()!._mainText!.Text));
                if (round == 1)
                {
                    // The present handler is kept and called from the new one, so the bubble still
                    // receives each question while the test records its text.
                    var bubble = game.onQuestionUpdated;
                    game.onQuestionUpdated = q =>
                    {
                        questions.Add(q.textValue);
                        bubble?.Invoke(q);
                    };
                    game.onWrongAction += () => wrongRoads++;
                    game.onCelebrate += () => celebrations++;
                    WrongTwice(game._currentStage!, balloons.First(b => b.ItemID != InteractableItemBase.TrueId), () => game._mistakesCount);
                }

                // Writes the list positions of the right balloons as a key: right balloons at 0
                // and 3 give "0 3". The set keeps each different layout once.
                rightPlaces.Add(string.Join(" ", right.Select(b => balloons.IndexOf(b))));
                _play.Clear();
                foreach (var balloon in right)
                {
                    // The wait stands before every tap, so no balloon is tapped while the
                    // controller is still busy with the previous one. The controller is looked up
                    // afresh on each poll.
                    Host.UntilOrFail(() => Controller(game._currentStage).IsEnabled, "the balloons take the next tap", App.Log, 100);
                    Host.TapOn(balloon);
                    Host.Step();
                    Host.UntilOrFail(() => balloon.IsDone, "the right balloon is taken", App.Log, 20);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        // A lower bound only: three rounds hold six to nine right balloons, so the exact total
        // depends on the deal.
        Assert.True(celebrations >= 2, $"The guide celebrated {celebrations} right balloons.");
        // Three rounds give two entries because the recording handler goes in while round one is
        // being answered, after its question was sent. Only the questions of rounds two and three
        // pass through it.
        Assert.Equal(2, questions.Count);
        // Two rounds may share a layout by chance; the check fails only when all three are alike.
        Assert.True(rightPlaces.Count > 1, "The right balloons stood in the same places every round: " + string.Join(" | ", rightPlaces));
        Assert.Contains(EducationalGames_CommonActionsBase.WellDoneVoice, _play.Heard);
        _play.AssertDoneAndSaved(game, PickSimilarNumbersTemplate.GameId, mistakes: 2);
    }

    [Fact]
    public void Fruits_in_basket_is_won_by_dragging_every_fruit_group_into_the_basket_with_its_number()
    {
        var game = _play.Open<Game_FruitsInBasket>(ModuleId, FruitsInBasketTemplate.GameId);
        var wrongRoads = 0;
        var celebrations = 0;
        var round = 0;
        // A round counts as open only while nothing has been sorted yet, so the driver can't take
        // a half-finished round for a new one. Every group must also be enabled, at rest and above
        // 0.99 of full size, since a drag aimed at a moving or growing group could miss it.
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Drags(game) is { CorrectCount: 0 } drag && game._gameData is not null &&
                drag.DragItemList.All(g => g.IsEnabled && !Tweening.IsTweening(g.Transform) && g.Transform.LocalScale.X > 0.99f),
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                var drag = Drags(game)!;
                // The baskets must stand in this order too, as the sequences are compared item by
                // item: 1 to 3 in the first round, 4 to 6 in both later ones.
                Assert.Equal(round == 1 ? ["1", "2", "3"] : ["4", "5", "6"], drag.DragTargetItemList.Select(b => b.GetComponent<VisualObject>()!._mainText!.Text));
                // One index addresses the same group in DragItemList, _itemFruitsList and
                // ResultsList, so the three lists have to keep the same order.
                for (var i = 0; i < drag.DragItemList.Count; i++)
                {
                    // Each group shows its own count of its own fruit.
                    var shown = game._itemFruitsList[i]._fruitObjectsList.Single(a => a!.ActiveSelf)!;
                    Assert.Equal(data.ResultsList[i].ItemCount, shown.GetComponentsInChildren<EducationalGames.Comparing.ExampleCardItem>().Length);
                    Assert.Equal(data.ResultsList[i].ContentID, drag.DragItemList[i].ItemID);
                }

                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    game.onCelebrate += () => celebrations++;
                    var group = drag.DragItemList[0];
                    // Any basket whose ID differs from the group's is a wrong one; the same group
                    // and basket serve for both wrong drops.
                    var wrong = drag.DragTargetItemList.First(b => b.ItemID != group.ItemID);
                    for (var i = 1; i <= 2; i++)
                    {
                        // After a wrong drop the group needs time before it can be taken again, so
                        // the second pass waits until it is enabled and still.
                        Host.UntilOrFail(() => group.IsEnabled && !Tweening.IsTweening(group.Transform), "the group can be dragged", App.Log, 100);
                        Host.Drag(group, wrong);
                        Host.UntilOrFail(() => game._mistakesCount == i, "the wrong drop is counted", App.Log, 40);
                    }

                    Host.UntilOrFail(() => game._currentStage!._helper is { GO_Hand.ActiveInHierarchy: true }, "the hint hand shows", App.Log, 60);
                }

                // Loops over a copy, so the loop would survive a landing that changes
                // DragItemList.
                foreach (var group in drag.DragItemList.ToList())
                {
                    // All groups must be at rest, not just the one to be dragged, before the next
                    // drag starts.
                    Host.UntilOrFail(() => group.IsEnabled && drag.DragItemList.All(g => !Tweening.IsTweening(g.Transform)), "the group can be dragged", App.Log, 100);
                    // Single also proves that exactly one basket matches the group.
                    Host.Drag(group, drag.DragTargetItemList.Single(b => b.ItemID == group.ItemID));
                    Host.UntilOrFail(() => group.IsDone, "the group lands in its basket", App.Log, 40);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        // The handler is attached before the first right drop, so this covers all three rounds,
        // three celebrations a round on average. The two wrong drops add none.
        Assert.Equal(9, celebrations);
        _play.AssertDoneAndSaved(game, FruitsInBasketTemplate.GameId, mistakes: 2);
    }

    [Fact]
    public void Harvesting_time_is_won_by_dragging_every_fruit_into_the_basket_of_its_kind_while_the_counters_count()
    {
        var game = _play.Open<Game_HarvestingTime>(ModuleId, HarvestingTimeTemplate.GameId);
        var wrongRoads = 0;
        var round = 0;
        // The number of visible fruits must equal CorrectCount before the round is open, so an
        // answer can't start while some fruits are still missing. A null stage or null data fails
        // the patterns and simply reads as not ready.
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } stage && game._gameData is { } data &&
                stage._dragController!.CorrectCount == 0 && Shown(game).Count == data.CorrectCount &&
                Shown(game).All(f => f.IsEnabled && !Tweening.IsTweening(f.Transform) && f.Transform.LocalScale.X > 0.99f),
            answerCurrentRound: _ =>
            {
                round++;
                var data = game._gameData!;
                var drag = ((DragGameStage)game._currentStage!)._dragController!;
                // A snapshot taken once per round: the loop below walks this list, whatever
                // happens to the visibility of fruits that have landed.
                var fruits = Shown(game);
                // MainData and ExtraData each hold the amount of one kind, and together they make
                // up the fruits on show.
                Assert.Equal(data.MainData.ItemCount + data.ExtraData!.ItemCount, fruits.Count);
                Assert.Equal(0, game._firstCorrectNumberCounter!.CorrectNumber);
                Assert.Equal(0, game._secondCorrectNumberCounter!.CorrectNumber);

                // Each round's counters start empty: no small fruit is left from the round before.
                Assert.DoesNotContain(game._firstCorrectNumberCounter._fruitExampleList.Concat(game._secondCorrectNumberCounter._fruitExampleList), s => s.SceneObject.ActiveSelf);
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    var fruit = fruits[0];
                    var wrong = drag.DragTargetItemList.First(b => b.ItemID != fruit.ItemID);
                    for (var i = 1; i <= 2; i++)
                    {
                        Host.UntilOrFail(() => fruit.IsEnabled && !Tweening.IsTweening(fruit.Transform), "the fruit can be dragged", App.Log, 100);
                        Host.Drag(fruit, wrong);
                        Host.UntilOrFail(() => game._mistakesCount == i, "the wrong drop is counted", App.Log, 40);
                    }

                    Host.UntilOrFail(() => game._currentStage!._helper is { GO_Hand.ActiveInHierarchy: true }, "the hint hand shows", App.Log, 60);
                }

                // The first target's kind belongs to the first counter; a fruit of any other kind
                // is expected on the second.
                var firstKind = data.TargetsList[0].ContentID;
                var (first, second) = (0, 0);
                foreach (var fruit in fruits)
                {
                    Host.UntilOrFail(() => fruit.IsEnabled && fruits.All(g => !Tweening.IsTweening(g.Transform)), "the fruit can be dragged", App.Log, 100);
                    Host.Drag(fruit, drag.DragTargetItemList.Single(b => b.ItemID == fruit.ItemID));
                    Host.UntilOrFail(() => fruit.IsDone, "the fruit lands in its basket", App.Log, 40);

                    // The counter of the fruit's kind counts it.
                    if (fruit.ItemID == firstKind)
                    {
                        first++;
                    }
                    else
                    {
                        second++;
                    }

                    // Both counters are checked after each drop, so a fruit counted on the wrong
                    // side, or on both, fails at once. After two fruits of the first kind and one
                    // of the other, they must read 2 and 1.
                    Assert.Equal(first, game._firstCorrectNumberCounter.CorrectNumber);
                    Assert.Equal(second, game._secondCorrectNumberCounter.CorrectNumber);
                    var counter = fruit.ItemID == firstKind ? game._firstCorrectNumberCounter : game._secondCorrectNumberCounter;
                    Assert.Equal((fruit.ItemID == firstKind ? first : second).ToString(CultureInfo.InvariantCulture), counter._numberText!.Text);
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(2, wrongRoads);
        _play.AssertDoneAndSaved(game, HarvestingTimeTemplate.GameId, mistakes: 2);
    }

    /// <summary>
    /// The list can hold fruits that aren't in use this round. ActiveInHierarchy also leaves out a
    /// fruit whose parent is switched off, which ActiveSelf would not.
    /// </summary>
    private static List<DragItemBase> Shown(Game_HarvestingTime game) => game._dragItemList.Where(f => f.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Gives null unless an active drag stage is current. The ready test's property pattern fails
    /// on null, so the driver just keeps waiting.
    /// </summary>
    private static DragController? Drags(Game_FruitsInBasket game) =>
        game._currentStage is DragGameStage { SceneObject.ActiveSelf: true } stage ? stage._dragController : null;

    /// <summary>A wrong balloon shakes and counts a mistake; the second wrong tap brings the hint hand to the right one.</summary>
    private void WrongTwice(GameStageBase stage, InteractableItemBase wrong, Func<int> mistakes)
    {
        // The count must reach exactly 1 and then 2, so this has to be called before any other
        // mistake is made in the game.
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => Controller(stage).IsEnabled, "the balloons take a tap", App.Log, 100);
            Host.TapOn(wrong);
            Host.UntilOrFail(() => mistakes() == i, "the wrong tap is counted", App.Log, 40);
        }

        Host.UntilOrFail(() => stage._helper is { GO_Hand: { ActiveInHierarchy: true } }, "the hint hand shows", App.Log, 60);
        // Ends with the controller enabled again, so the caller can tap the right balloon straight
        // away.
        Host.UntilOrFail(() => Controller(stage).IsEnabled, "the balloons take a tap again", App.Log, 100);
    }

    /// <summary>
    /// Throws if the stage is null or not a tap stage, so call it only once Ready has held or
    /// behind the same type test.
    /// </summary>
    private static TapController Controller(GameStageBase? stage) => ((TapGameStage)stage!)._tapController!;

    /// <summary>
    /// The type and null tests come first because Controller casts without checking. CorrectCount
    /// must be zero so that a round with some balloons already popped isn't taken for a new one,
    /// and every balloon must be at rest and at nearly full size.
    /// </summary>
    private static bool Ready(GameStageBase? stage, EducationalGames.Content.GameData? data) =>
        stage is TapGameStage { SceneObject.ActiveSelf: true } && data is not null && Controller(stage).IsEnabled && Controller(stage).CorrectCount == 0 &&
        !Controller(stage).TapItemsList.Any(b => Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X < 0.99f);
}
