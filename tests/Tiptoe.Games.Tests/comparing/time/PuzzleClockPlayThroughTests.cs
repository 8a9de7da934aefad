/*
 * Plays the puzzle clock in the whole app by dragging hour cards onto the spots of the clocks that
 * show their hours. The first test hands the driver a check for an open round and a method that
 * plays it, and collects the placed hours for a check at the end. The second drives the game
 * itself to follow the count of failed drops across a round change. Both wait until the loose
 * cards have come in before dragging, and step a few frames after a drop before reading its
 * result.
 */
using EducationalGames.Times;
using EducationalGames.Times.Clocks;
using EducationalGames.Times.PuzzleClock;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>
/// The puzzle clock played from the main lobby on the whole app: every hour card is dragged through the engine's
/// input onto the clock that shows its hour, after two drops on a wrong clock in the first round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PuzzleClockPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_puzzle_clock_is_played_from_the_main_lobby_to_its_end_every_hour_once_on_the_clock_that_shows_it()
    {
        var game = _play.Open<Game_PuzzleClock>(TimesPlayThroughTests.ModuleId, TimesTemplates.PuzzleClockId);
        var placedHours = new List<int>();
        var firstRoundHours = new List<int>();
        // The driver answers a round when the game is ready and its loose cards can be picked up,
        // and stops at the logged game_done event.
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady && LooseCardsShown(game),
            answerCurrentRound: _ =>
            {
                var round = game._roundsPlayed;
                var hours = game._analogClocksList.Select(c => c.Hour).ToList();
                // The hours are dealt in any order, so they are sorted first: 1 to 6 in the first
                // round, 7 to 12 in the second.
                Assert.Equal(round == 0 ? [1, 2, 3, 4, 5, 6] : [7, 8, 9, 10, 11, 12], hours.Order());
                for (var i = 0; i < hours.Count; i++)
                {
                    var clock = game._analogClocksList[i];
                    Assert.Equal(ClockTurns.HandAngleAt(hours[i]), ClockTurns.HandAngle(clock), 1);
                    // Spots and clocks are parallel lists: the spot at a position takes the hour
                    // of the clock at the same position.
                    Assert.Equal(hours[i], game._itemSpotsList[i].Index);
                    if (round == 1)
                    {
                        // The hand came the whole way, clockwise, from the first round's hour on this clock.
                        Assert.Equal(firstRoundHours[i], clock.PreviousHour);
                    }
                }

                // Added after the comparison above. The second round's hours land behind the first
                // six, so positions 0 to 5 keep the first round's hours.
                firstRoundHours.AddRange(hours);
                if (round == 0)
                {
                    // Done before any card is placed, while all the dealt cards are loose; these
                    // two drops are the 2 mistakes expected at the end.
                    WrongTwice(game);
                }

                for (var n = 0; n < Game_PuzzleClock.HoursPerRound; n++)
                {
                    // Placing a card may bring in another, so the wait is repeated for each drag.
                    // LooseCardsShown is also true when no card is loose, hence the separate Any.
                    _play.Until(() => LooseCardsShown(game) && Loose(game).Any(), "a card can be dragged", 200);
                    var card = Loose(game).First();
                    // A card has the colour of the clock for its hour, found through the hour's
                    // position in _hoursList.
                    Assert.Equal(game._analogClocksList[game._hoursList.IndexOf(card.Index)]._clockBackgroundImage!.Color, card._backgroundImage!.Color);
                    Assert.Equal(ClockBase_TimesGames.TimeText(card.Index), card._hourRichText!.Text);
                    // Clears what was heard before, so the right sound checked below must come
                    // from this drop.
                    _play.Clear();
                    Host.Drag(card, SpotOf(game, card.Index));
                    Host.Step(4);
                    Assert.True(card.IsOnSpot, $"The {card.Index} o'clock card was not placed.");
                    AssertAt(SpotOf(game, card.Index).Transform.Position, card);
                    Assert.Contains(TimesSounds.Right, _play.Heard);
                    placedHours.Add(card.Index);
                }

                // Three cards come first; each placed one brings the next at its place until the six have come.
                Assert.Equal(Game_PuzzleClock.HoursPerRound, game._itemCardsList.Count);
                Assert.Equal(3, game._itemCardsList.Count(c => c.IsSpawnedCard));
                // The last placed card closes the round within a few frames, before the next one
                // is set up.
                Host.Step(2);
                Assert.False(game.IsRoundReady);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(Game_PuzzleClock.Rounds, result.Rounds);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"The play-through ran {result.SpeedUp:0}x real time ({result.Frames} frames, {result.GameSeconds:0.0} s in {result.RealTime.TotalSeconds:0.00} s).");
        // Sorted, the placed hours must be exactly 1 to 12, so an hour placed twice or left out
        // fails.
        Assert.Equal(Enumerable.Range(1, 12), placedHours.Order());
        Assert.Equal(Enumerable.Repeat(true, Game_PuzzleClock.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, TimesTemplates.PuzzleClockId, mistakes: 2);
    }

    [Fact]
    public void Drops_on_no_clock_bring_the_hand_without_the_try_again_and_a_failed_drop_counts_on_into_the_next_round()
    {
        var game = _play.Open<Game_PuzzleClock>(TimesPlayThroughTests.ModuleId, TimesTemplates.PuzzleClockId);
        _play.Until(() => game.IsRoundReady && LooseCardsShown(game), "the round is ready", 600);
        var card = Loose(game).First();
        var hand = game._helper!.GO_Hand!;
        // The first miss leaves the hand hidden and the second shows it. Neither plays the wrong
        // sound or the try-again voice, since the card met no clock.
        for (var i = 0; i < 2; i++)
        {
            _play.Clear();
            DragToNowhere(card);
            AssertAt(card._initialPosition, card);
            Assert.True(card.ItemInteractable!.IsDragEnabled);
            Assert.DoesNotContain(TimesSounds.Wrong, _play.Heard);
            Assert.DoesNotContain(TimesSounds.TryAgain, _play.Heard);
            Assert.Equal(i == 1, hand.ActiveSelf);
        }

        // The second miss showed the hand and set the count back to 0.
        Assert.Equal(0, game._incorrectMove);

        // One more miss, then the round is finished: the miss still counts when the second round begins.
        DragToNowhere(card);
        // This single miss is left standing on purpose; the right drops that follow must not clear
        // it.
        Assert.Equal(1, game._incorrectMove);
        while (game._roundsPlayed == 0)
        {
            // After the last card no other comes, so the wait also ends when the round does;
            // otherwise it would run out of frames.
            _play.Until(() => (LooseCardsShown(game) && Loose(game).Any()) || game._roundsPlayed > 0, "a card can be dragged", 200);
            // The wait may have ended because the round was over, and then there may be no loose
            // card for First to find.
            if (game._roundsPlayed > 0)
            {
                break;
            }

            var next = Loose(game).First();
            Host.Drag(next, SpotOf(game, next.Index));
            Host.Step(4);
        }

        _play.Until(() => game.IsRoundReady && LooseCardsShown(game), "the second round is ready", 600);
        Assert.Equal(1, game._incorrectMove);
        DragToNowhere(Loose(game).First());
        // The miss carried over and this one make two, so the count returns to 0; had it restarted
        // with the round, it would now be 1.
        Assert.Equal(0, game._incorrectMove);
    }

    /// <summary>Two drops on a wrong clock: each goes home with the wrong sound; the second brings the try-again and the hand.</summary>
    private void WrongTwice(Game_PuzzleClock game)
    {
        var hand = game._helper!.GO_Hand!;
        for (var i = 0; i < 2; i++)
        {
            var card = Loose(game).First();
            // Any spot with another hour will do, and the first is taken.
            var wrong = game._itemSpotsList.First(s => s.Index != card.Index);
            _play.Clear();
            Host.Drag(card, wrong);
            Host.Step(4);
            Assert.False(card.IsOnSpot);
            AssertAt(card._initialPosition, card);
            Assert.Contains(TimesSounds.Wrong, _play.Heard);
            Assert.Equal(i == 1, _play.Heard.Contains(TimesSounds.TryAgain));
            Assert.Equal(i == 1, hand.ActiveSelf);
            // The voice from the second drop is left to finish before the round goes on; after the
            // first drop there is none to wait for.
            _play.Until(() => !ManagerSounds.IsPlaying(TimesSounds.TryAgain), "the try-again ends", 200);
        }
    }

    /// <summary>
    /// Drags the card 30 screen units down from where it is seen. The callers rely on no clock spot
    /// being there. Four frames then let the card go home.
    /// </summary>
    private void DragToNowhere(ItemCard card)
    {
        var from = Host.ScreenPointOf(card);
        Host.Drag(from, from + new System.Numerics.Vector2(0f, -30f));
        Host.Step(4);
    }

    /// <summary>
    /// Allows a thousandth of a unit, so a card still on its way home fails.
    /// </summary>
    private static void AssertAt(System.Numerics.Vector3 place, ItemCard card) =>
        Assert.True(System.Numerics.Vector3.Distance(place, card.Transform.Position) < 1e-3f, $"The card is at {card.Transform.Position}, not {place}.");

    /// <summary>
    /// First throws if no clock shows the hour, which ends the test at once.
    /// </summary>
    private static DigitalClockSpot SpotOf(Game_PuzzleClock game, int hour) => game._itemSpotsList.First(s => s.Index == hour);

    /// <summary>
    /// The filter runs anew each time it is read, so a card drops out as soon as it is placed.
    /// </summary>
    private static IEnumerable<ItemCard> Loose(Game_PuzzleClock game) => game._itemCardsList.Where(c => !c.IsOnSpot);

    /// <summary>Every card not yet placed has popped in and can be picked up: a child drags what it sees.</summary>
    private static bool LooseCardsShown(Game_PuzzleClock game) =>
        game._itemCardsList.Where(c => !c.IsOnSpot).All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f && c.ItemInteractable!.IsDragEnabled);
}
