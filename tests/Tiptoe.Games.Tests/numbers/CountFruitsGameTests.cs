/*
 * Plays Game_CountFruits through a CountFruitsRig built from one (min, max) range per round. A
 * test changes start content, sound or prompt before Activate where the game must start with it,
 * then waits for UntilReady before it taps. From there it either taps fruits and baskets itself or
 * lets PlayRound finish the round, and UntilOrFail bounds the waits. Results are read from the
 * game's lists, the rig's Progress, Completed and WrongRoads, and the log, whose warning count
 * shows that a problem is reported once. Sound and language are static state outside the rig.
 */
using System.Globalization;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Count the fruits headless: its rounds, its hints, its prompt and what it does with content it cannot play.</summary>
public sealed class CountFruitsGameTests
{
    [Fact]
    public void Each_round_asks_three_different_numbers_of_its_own_range_and_the_game_ends_after_the_last()
    {
        using var rig = new CountFruitsRig((1, 3), (4, 6), (7, 10));
        rig.Activate(rounds: 3);
        var ranges = new[] { (1, 3), (4, 6), (7, 10) };
        for (var round = 0; round < 3; round++)
        {
            rig.UntilReady($"round {round + 1} is ready");
            var numbers = rig.Game._basketList.Select(b => int.Parse(b.GetID(), CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(3, numbers.Distinct().Count());
            Assert.All(numbers, n => Assert.InRange(n, ranges[round].Item1, ranges[round].Item2));
            // The right answer is the number of fruits on show, so the active list, the answer and
            // the scene objects switched on must agree.
            Assert.Equal(int.Parse(rig.Game._correctAnswer, CultureInfo.InvariantCulture), rig.Game._fruitActiveList.Count);
            Assert.Equal(rig.Game._fruitActiveList.Count, rig.Game._fruitList.Count(f => f.SceneObject.ActiveSelf));
            rig.PlayRound();
        }

        // The round with 1 to 3 shows exactly those three.
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 200);
        // One report comes at the start of each round and one more at the end, where the first
        // number passes the total: three rounds give four reports.
        Assert.Equal([(1, 3), (2, 3), (3, 3), (4, 3)], rig.Progress);
        Assert.All(rig.Game._fruitList, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.All(rig.Game._fruitList, f => Assert.Same(rig.Game._fruitContainerTransform, f.Transform.Parent));
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_fruit_tapped_again_keeps_its_number_and_the_count_follows_the_order_of_the_taps()
    {
        using var rig = new CountFruitsRig((4, 6));
        rig.Activate(rounds: 1);
        rig.UntilReady();
        var fruits = rig.Game._fruitActiveList;
        // The last fruit is tapped first so that tap order and list order differ: it must read 1
        // and the first fruit 2.
        rig.Tap(fruits[^1]);
        // A wobbling fruit has its collider off, so a second tap made too early would not reach it
        // and would prove nothing.
        rig.Host.UntilOrFail(() => fruits[^1]._collider2D!.Enabled, "the fruit has stopped wobbling", rig.Log, 20);
        rig.Tap(fruits[^1]);
        rig.Tap(fruits[0]);
        Assert.Equal(2, rig.Game._countableNumber);
        Assert.Equal("1", fruits[^1]._numberText!.Text);
        Assert.Equal("2", fruits[0]._numberText!.Text);
        Assert.True(fruits[0]._numberTextGO!.ActiveSelf);
        Assert.False(fruits[1]._numberTextGO!.ActiveSelf);
    }

    /// <summary>
    /// Mistakes add up across rounds: the second and the fourth raise WrongRoads to 1 and 2, while
    /// the first and third only wobble the basket.
    /// </summary>
    [Fact]
    public void Every_second_wrong_basket_plays_try_again_and_shows_the_hint_which_after_the_first_round_shows_once()
    {
        using var rig = new CountFruitsRig((1, 4), (2, 5));
        rig.Activate(rounds: 2);
        rig.UntilReady();
        // With all fruits counted the hint has to point at the right basket; before that it would
        // point at the next fruit.
        rig.Count();
        var hand = rig.Helper.GO_Hand!;

        // Round one: the first wrong basket only wobbles; the second also asks again and points at the right one.
        WrongTap(rig, 0);
        Assert.False(ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
        Assert.Equal(0, rig.WrongRoads);
        WrongTap(rig, 1);
        Assert.True(ManagerSounds.IsPlaying("fx_tx_vuno_try_again"));
        Assert.Equal(1, rig.WrongRoads);
        rig.Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", rig.Log, 20);
        Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, rig.Right.GetPivotTransform().Position) < 1.5f);

        // Answered while the hand still shows: the next hint is not held back by the time between two shows.
        rig.Tap(rig.Right.GetPivotTransform());
        rig.Host.UntilOrFail(() => rig.Game._roundsPlayed == 1, "round one ends", rig.Log, 400);

        // Round two: no idle hint, and the hint that the fourth mistake brings shows once and switches the helper off.
        rig.UntilReady("round two is ready");
        rig.Count();
        rig.Host.Step(240);
        Assert.False(hand.ActiveSelf);
        WrongTap(rig, 0);
        WrongTap(rig, 1);
        Assert.Equal(2, rig.WrongRoads);
        rig.Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", rig.Log, 20);
        // The helper is checked only after the hand has gone, because it switches off once this
        // single showing is over.
        rig.Host.UntilOrFail(() => !hand.ActiveSelf, "the hint hand goes", rig.Log, 200);
        Assert.True(rig.Helper.IsHelperDisabled);
        Assert.Equal(4, rig.Game._mistakesCount);
    }

    [Theory]
    [InlineData("nothing counted yet", 7)]
    [InlineData("all but one counted", 1)]
    [InlineData("all counted", 0)]
    public void In_the_first_round_the_idle_hint_hand_shows_the_next_fruit_to_count_and_then_the_right_basket(string @case, int left)
    {
        using var rig = new CountFruitsRig((7, 9));
        rig.Activate(rounds: 1);
        rig.UntilReady();
        // The argument is how many fruits stay uncounted: 0 counts them all, 1 leaves one.
        // Math.Min keeps it within the fruits of the round.
        rig.Count(Math.Min(left, rig.Game._fruitActiveList.Count));
        var hand = rig.Helper.GO_Hand!;
        for (var i = 0; i < 2; i++)
        {
            // NextToCount is null once all fruits are counted, and then the right basket is the
            // target. It is read before each showing, and the second pass proves that the idle
            // hint repeats in round one.
            var target = rig.Game.NextToCount?.Transform.Position ?? rig.Right.GetPivotTransform().Position;
            // Turns the helper's longest wait plus one second into a step limit at 0.05 s a step;
            // a maxTimer of 4 would allow about 100 steps.
            rig.Host.UntilOrFail(() => hand.ActiveSelf, $"hint {i + 1} shows with {@case}", rig.Log, (int)((rig.Helper.maxTimer + 1f) / 0.05f));
            Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, target) < 1.2f, $"The hand is not at the {(left == 0 ? "right basket" : "next fruit")} with {@case}.");
            rig.Host.UntilOrFail(() => !hand.ActiveSelf, $"hint {i + 1} goes", rig.Log, 200);
        }

        Assert.False(rig.Helper.IsHelperDisabled);
    }

    [Theory]
    [InlineData("nothing counted yet", 7)]
    [InlineData("two left", 2)]
    [InlineData("one left", 1)]
    [InlineData("all counted", 0)]
    public void The_right_basket_is_the_answer_only_once_every_fruit_is_counted_and_before_that_the_hand_shows_the_next_fruit(string @case, int left)
    {
        using var rig = new CountFruitsRig((7, 9));
        rig.Activate(rounds: 1);
        rig.UntilReady();
        rig.Count(Math.Min(left, rig.Game._fruitActiveList.Count));
        // Read before the basket is tapped, as the place the hand must show afterwards. It is null
        // when nothing is left, but that case returns before the value is used.
        var next = rig.Game.NextToCount;
        rig.Tap(rig.Right.GetPivotTransform());
        if (left == 0)
        {
            Assert.False(rig.Game.IsRoundReady);
            rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 400);
            return;
        }

        // Not an answer yet, and not a mistake: the round goes on and the hand shows where the counting goes on.
        Assert.True(rig.Game.IsRoundReady, $"The basket was taken as the answer with {@case}.");
        Assert.Equal(0, rig.Game._mistakesCount);
        Assert.Equal(0, rig.WrongRoads);
        var hand = rig.Helper.GO_Hand!;
        rig.Host.UntilOrFail(() => hand.ActiveSelf, "the hand shows", rig.Log, 20);
        Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, next!.Transform.Position) < 1.2f);

        // Counting the rest makes the same basket the answer.
        rig.Count();
        rig.Tap(rig.Right.GetPivotTransform());
        Assert.False(rig.Game.IsRoundReady);
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 400);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_fruits_count_stays_inside_the_ring_of_its_badge(int count)
    {
        // The badge is measured on a fruit of a game that is not activated, since only the label's
        // layout matters here.
        using var rig = new CountFruitsRig();
        var label = rig.Game._fruitList[0]._numberText!;
        label.Text = count.ToString(CultureInfo.InvariantCulture);
        var layout = label.Layout;
        // Layout and font sizes are in canvas units, so both are converted to world units, the
        // unit of the badge radius.
        var halfWidth = layout.Width / WorldText.CanvasUnitsPerUnit / 2f;
        var halfDigit = label.ResolvedFontSize * 0.72f / WorldText.CanvasUnitsPerUnit / 2f;
        Assert.False(layout.IsTruncated);
        // The text box fits the round badge only if its corner does, so the distance from centre
        // to corner is compared with the radius: half sizes 0.3 and 0.4 need a radius of at least
        // 0.5.
        Assert.True(MathF.Sqrt((halfWidth * halfWidth) + (halfDigit * halfDigit)) <= CountFruitsTemplate.BadgeInnerRadius, $"\"{count}\" is {halfWidth * 2f:0.00} wide at size {label.ResolvedFontSize}; the ring's inside is {CountFruitsTemplate.BadgeInnerRadius * 2f:0.00}.");
        Assert.True(label.ResolvedFontSize >= 28f, $"\"{count}\" shrank to {label.ResolvedFontSize}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_round_waits_for_its_spoken_prompt_only_while_sound_is_on(bool soundOn)
    {
        using var rig = new CountFruitsRig();
        ManagerSounds.SoundsOn = soundOn;
        rig.Activate();
        var prompt = rig.Game.gameIntroductionAudio!;
        var lastJump = rig.Game._basketList[^1];
        rig.Host.UntilOrFail(() => lastJump.SceneObject.ActiveSelf, "the last basket jumps in", rig.Log, 200);
        // Timing starts when the last basket appears. With a delay of 0.5 s and a prompt of 2 s,
        // the round must be ready after 2.4 to 2.7 s with sound on, and within 0.7 s with sound
        // off.
        var from = rig.Host.World.Clock.Time;
        rig.UntilReady();
        var waited = rig.Host.World.Clock.Time - from;
        var timing = rig.Game._countFruitsTweaker.DelayAfterSingleBasketJump;
        if (soundOn)
        {
            Assert.InRange(waited, timing + prompt.Length - 0.1f, timing + prompt.Length + 0.2f);
        }
        else
        {
            Assert.InRange(waited, 0f, timing + 0.2f);
        }
    }

    [Fact]
    public void The_prompt_is_spoken_in_the_selected_language()
    {
        using var rig = new CountFruitsRig();
        Assert.Equal(CountFruitsTemplate.PromptName, rig.Game.gameIntroductionAudio!.Name);
        // The same property must return another clip after the switch, so the prompt is looked up
        // by the current language and not fixed when the game is built.
        VunoLibs.Localization.LocalizationManager.SetActiveLanguage(VunoLibs.Localization.LocalizationManager.GetLanguageFromName("German"));
        Assert.Equal(CountFruitsTemplate.PromptName + "_de", rig.Game.gameIntroductionAudio!.Name);
        VunoLibs.Localization.LocalizationManager.SetActiveLanguage(VunoLibs.Localization.LocalizationManager.GetLanguageFromName("English"));
        Assert.Equal(CountFruitsTemplate.PromptName, rig.Game.gameIntroductionAudio!.Name);

        // A tap on the guide asks again.
        rig.Activate();
        rig.UntilReady();
        // Silences the prompt spoken at the start, so the one heard below can only come from the
        // tap on the guide.
        ManagerSounds.StopAllSounds();
        rig.Game.PlayerTapEvent!();
        rig.Host.Step();
        Assert.True(ManagerSounds.IsPlaying(CountFruitsTemplate.PromptName));
    }

    /// <summary>
    /// A range that cannot give three different numbers is dropped with a warning, and a second
    /// warning follows if too few ranges remain: of three ranges, 5 to 6 is dropped, two rounds are
    /// played and two lines are logged. The range 8 to 20 is still played, limited to the fruits
    /// there are.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, int, int> ShortContent() => new()
    {
        // case, ranges, rounds asked, rounds played, warnings
        { "fewer ranges than rounds", [(1, 4), (2, 5)], 5, 2, 1 },
        { "a range of two numbers", [(1, 4), (5, 6), (2, 5)], 3, 2, 2 },
        { "a range past the fruits", [(8, 20)], 1, 1, 1 },
        { "a range upside down", [(6, 3), (1, 4)], 2, 1, 2 },
        { "no ranges", [], 3, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Content_too_short_for_the_rounds_plays_shorter_with_one_line_each_and_ends(string @case, (int, int)[] ranges, int asked, int played, int warnings)
    {
        using var rig = new CountFruitsRig(ranges);
        // The predicate ignores its item, so this empties the list when no ranges are given and
        // otherwise removes nothing. It is needed because a rig built without ranges brings
        // playable ones of its own.
        rig.Start.CountingGamesDataList.RemoveAll(_ => ranges.Length == 0);
        rig.Activate(rounds: asked);
        for (var round = 0; round < played; round++)
        {
            rig.PlayRound();
            Assert.InRange(int.Parse(rig.Game._correctAnswer, CultureInfo.InvariantCulture), 1, rig.Game._fruitList.Count);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, $"the game with {@case} completes", rig.Log, 200);
        Assert.Equal(played, rig.Game._roundsPlayed);
        // A game that plays no round logs one warning beyond the table's count, so the case
        // without ranges expects 1 + 1 = 2.
        Assert.Equal(warnings + (played == 0 ? 1 : 0), rig.Log.AtLeast(LogSeverity.Warning).Count);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Error));

        // The start record is the lobby's: the game played a copy of its ranges.
        Assert.Equal(ranges.Length, rig.Start.CountingGamesDataList.Count);
    }

    [Fact]
    public void A_game_without_its_spoken_prompt_plays_its_rounds_silently_with_one_line()
    {
        using var rig = new CountFruitsRig((1, 3), (2, 4));
        rig.Game.gameIntroductionAudio = null;
        rig.Activate(rounds: 2);
        rig.PlayRound();
        rig.PlayRound();
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 200);
        // Two rounds were played, so a single warning shows that the missing prompt is not
        // reported again in each round.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_start_record_without_ranges_per_round_ends_the_game_with_one_error()
    {
        using var rig = new CountFruitsRig();
        // This record type carries no ranges per round, so the game must complete within Activate
        // itself, without a clock step.
        rig.Activate(start: AssetRecord.Create<EducationalGamesStartData>());
        Assert.Equal(1, rig.Completed);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_second_activation_is_ignored()
    {
        using var rig = new CountFruitsRig();
        rig.Activate();
        rig.Activate();
        rig.UntilReady();
        // A restart would report (1, 3) twice; the ignored call leaves only its one warning.
        Assert.Equal([(1, 3)], rig.Progress);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Fewer_pictures_than_rounds_come_round_again()
    {
        using var rig = new CountFruitsRig((1, 3), (2, 4), (3, 5));
        // Keeps only the first picture, so three rounds must reuse it. The final check shows that
        // the game did not add to or use up the start record's list.
        rig.Start.CountingGameContentSpriteList.RemoveRange(1, rig.Start.CountingGameContentSpriteList.Count - 1);
        var only = rig.Start.CountingGameContentSpriteList[0].CountingSprite;
        rig.Activate(rounds: 3);
        for (var round = 0; round < 3; round++)
        {
            rig.UntilReady();
            Assert.Same(only, rig.Game._fruitList[0]._spriteSizer!.SR_Sprite!.Sprite);
            rig.PlayRound();
        }

        Assert.Single(rig.Start.CountingGameContentSpriteList);
    }

    /// <summary>
    /// Taps one of the two baskets that are not the answer; which is 0 or 1. The collider going off
    /// proves the tap was taken, and waiting for it to come back lets the caller tap again at once.
    /// </summary>
    private static void WrongTap(CountFruitsRig rig, int which)
    {
        var basket = rig.Wrong.ElementAt(which);
        rig.Tap(basket.GetPivotTransform());
        Assert.False(basket._answerCollider!.Enabled);
        rig.Host.UntilOrFail(() => basket._answerCollider!.Enabled, "the wrong basket takes taps again", rig.Log, 40);
    }
}
