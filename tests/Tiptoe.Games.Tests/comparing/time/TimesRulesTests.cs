/*
 * Checks the time tap games' rules through a fresh TimesRig per test, with no app or lobby around
 * them. Ordinary taps go through the host's input, while odd ones are raised straight on the click
 * detector. Scene changes are made before Activate, and UntilReady separates one round from the
 * next.
 */
using EducationalGames.Times;
using Tiptoe.Engine;
using Digital = EducationalGames.Times.DigitalClock;
using Matching = EducationalGames.Times.MatchingClock;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>The time tap games' rules on their own: the hours dealt over seeds, bad scenes and taps, and the hint road after the first round.</summary>
public sealed class TimesRulesTests
{
    [Theory]
    [InlineData(TimesTemplates.MatchingClockId, 3)]
    [InlineData(TimesTemplates.MatchingClockId, 42)]
    [InlineData(TimesTemplates.DigitalClockId, 17)]
    [InlineData(TimesTemplates.HourHandId, 5)]
    public void Every_round_asks_a_new_hour_of_one_to_eleven_among_distinct_cards(string gameId, int seed)
    {
        // The seed picks the hours dealt, so each inline case replays one fixed game.
        using var rig = new TimesRig(gameId, seed);
        rig.Activate();
        var asked = new List<int>();
        for (var round = 0; round < rig.Game._roundsToPlay; round++)
        {
            rig.UntilReady();
            var hours = rig.Dealt.Select(c => c.Hour).ToList();
            Assert.Equal(hours.Count, hours.Distinct().Count());
            // Cards may show 12, but the asked hour stays within 1 to 11, as checked below for the
            // right card.
            Assert.All(hours, h => Assert.InRange(h, 1, 12));
            var right = Assert.Single(rig.Dealt, c => c.IsCorrect);
            Assert.Equal(rig.Game._itemClock!.Hour, right.Hour);
            Assert.InRange(right.Hour, 1, 11);
            asked.Add(right.Hour);
            rig.Tap(right);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // No hour comes back within one game; with eleven hours to ask, this can hold for at most
        // eleven rounds.
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void More_cards_than_the_twelve_hours_deal_twelve_with_one_error_instead_of_waiting_for_a_free_hour()
    {
        using var rig = new TimesRig(TimesTemplates.MatchingClockId);
        var game = (Matching.Game_MatchingClock)rig.Game;
        // Eleven cards on top of the template's own push the total past twelve; the surplus must
        // stay inactive, since Dealt counts active cards alone.
        for (var i = 0; i < 11; i++)
        {
            game._itemCardsList.Add(new SceneObject("Extra Card " + i).AddComponent<Matching.ItemCard>());
        }

        rig.Activate();
        rig.UntilReady();
        Assert.Single(rig.Log.AtLeast(LogSeverity.Error));
        Assert.Equal(TimesTapGameBase.HoursOnCards, rig.Dealt.Count());
        Assert.Equal(Enumerable.Range(1, 12), rig.Dealt.Select(c => c.Hour).Order());

        // The extra cards have no touch area, so the right one is answered as the tap detector reports it.
        rig.Game._clickDetector!.ClickDetectedEvent!(rig.Dealt.Single(c => c.IsCorrect));
        // No frame is stepped between the report and this check, so the round has to close within
        // the event call itself.
        Assert.False(rig.Game.IsRoundReady);
        // The next round must also come up with the surplus cards in the list, or this wait fails.
        rig.UntilReady();
    }

    [Fact]
    public void A_scene_without_cards_or_clock_logs_one_error_and_completes()
    {
        using var rig = new TimesRig(TimesTemplates.DigitalClockId);
        var game = (Digital.Game_DigitalClock)rig.Game;
        // Emptying the card list is enough: the game must finish within three frames, with one
        // completion and one error.
        game._itemCardsList.Clear();
        rig.Activate();
        rig.Host.Step(3);
        Assert.Equal(1, rig.Completed);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_tap_on_no_card_is_ignored_and_later_rounds_say_try_again_without_the_hand()
    {
        using var rig = new TimesRig(TimesTemplates.MatchingClockId);
        rig.Activate();
        rig.UntilReady();
        // Neither a null report nor a clickable that is no answer card may count as a wrong
        // answer: the round stays open and the wrong sound is not started.
        rig.Game._clickDetector!.ClickDetectedEvent!(null);
        rig.Game._clickDetector.ClickDetectedEvent(new SceneObject("Plain").AddComponent<EducationalGames.Content.Clickable>());
        Assert.True(rig.Game.IsRoundReady);
        Assert.DoesNotContain(TimesSounds.Wrong, rig.Heard);

        // Answering the first round moves the game to the second, where the helper is expected to
        // be disabled; clearing the history then leaves only clips of this later round to be
        // searched.
        rig.Tap(rig.Dealt.Single(c => c.IsCorrect));
        rig.UntilReady();
        rig.Audio.ClearHistory();
        foreach (var card in rig.Dealt.Where(c => !c.IsCorrect).Take(2))
        {
            rig.Tap(card);
            // Together with the two frames in Tap this gives each wrong card 0.7 seconds to shake
            // and return before the next tap.
            rig.Host.StepSeconds(0.6f);
        }

        Assert.Contains(TimesSounds.TryAgain, rig.Heard);
        Assert.False(rig.Helper.GO_Hand!.ActiveSelf);
        Assert.True(rig.Helper.IsHelperDisabled);
        Assert.True(rig.Game.IsRoundReady);
    }
}
