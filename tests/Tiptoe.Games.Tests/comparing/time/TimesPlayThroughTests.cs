using EducationalGames.Times;
using EducationalGames.Times.Clocks;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;
using Digital = EducationalGames.Times.DigitalClock;
using Matching = EducationalGames.Times.MatchingClock;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>
/// The time module's tap games played from the main lobby on the whole app: each round's right card is found from
/// the question clock's hour and tapped through the engine's input, after two wrong cards in the first round.
/// Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TimesPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "time";

    [Fact]
    public void The_matching_clock_is_played_from_the_main_lobby_to_its_end_the_hand_at_every_hour()
    {
        var game = _play.Open<Matching.Game_MatchingClock>(ModuleId, TimesTemplates.MatchingClockId);
        var asked = Play(game, TimesTemplates.MatchingClockId, Matching.Game_MatchingClock.Rounds, card => ((Matching.ItemCard)card)._hourRichText!.Text, ClockBase_TimesGames.TimeText);
        Assert.Equal(Matching.Game_MatchingClock.Rounds, asked.Distinct().Count());
        Assert.True(game._itemClock!.Transform.LocalScale.X < 0.01f, "The clock did not leave at the end.");
    }

    [Theory]
    [InlineData(TimesTemplates.DigitalClockId, Digital.Game_DigitalClock.GameType.GAMETYPE_DIGITALCLOCK)]
    [InlineData(TimesTemplates.HourHandId, Digital.Game_DigitalClock.GameType.GAMETYPE_ANALOGCLOCK)]
    public void The_digital_clock_is_played_from_the_main_lobby_to_its_end_with_either_question_clock(string gameId, Digital.Game_DigitalClock.GameType type)
    {
        var game = _play.Open<Digital.Game_DigitalClock>(ModuleId, gameId);
        Assert.Equal(type, game.Type);
        Assert.IsType(type == Digital.Game_DigitalClock.GameType.GAMETYPE_ANALOGCLOCK ? typeof(AnalogClock) : typeof(DigitalClock), game._itemClock);
        Play(game, gameId, Digital.Game_DigitalClock.Rounds, card => card._hourRichText!.Text, h => h + " o'clock");

        // An analog question clock stays for the child's last look; a digital one has left after its round.
        Assert.Equal(type == Digital.Game_DigitalClock.GameType.GAMETYPE_ANALOGCLOCK, game._itemClock!.Transform.LocalScale.X > 0.99f);
    }

    [Fact]
    public void A_german_child_hears_the_task_in_german_and_reads_the_hours_in_german()
    {
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Digital.Game_DigitalClock>(ModuleId, TimesTemplates.HourHandId);
        _play.Clear();
        _play.Until(() => game.IsRoundReady, "the round is ready", 600);
        Assert.Equal(TimesTemplates.PromptOf(TimesTemplates.HourHandId) + "_de", game.gameIntroductionAudio!.Name);
        _play.Until(() => _play.Heard.Contains(game.gameIntroductionAudio.Name), "the task is said", 100);
        Assert.All(game._itemCardsList, c => Assert.Equal(c.Hour + " Uhr", c._hourRichText!.Text));
    }

    /// <summary>
    /// Plays the game to its end through the driver, two wrong cards first; checks each round's clock and cards and
    /// returns the hours asked.
    /// </summary>
    private List<int> Play<TCard>(TimesTapGameBase<TCard> game, string gameId, int rounds, Func<TCard, string> shown, Func<int, string> text)
        where TCard : TimesAnswerCard
    {
        var asked = new List<int>();
        var places = new List<int>();
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady && AllShown(game),
            answerCurrentRound: _ =>
            {
                var hour = game._itemClock!.Hour;
                asked.Add(hour);
                Assert.InRange(hour, 1, 11);
                if (game._itemClock is AnalogClock)
                {
                    Assert.Equal(ClockTurns.HandAngleAt(hour), ClockTurns.HandAngle(game._itemClock), 1);
                }
                else
                {
                    Assert.Equal(ClockBase_TimesGames.TimeText(hour), game._itemClock._clockText!.Text);
                }

                var cards = game._itemCardsList;
                Assert.Equal(cards.Count, cards.Select(c => c.Hour).Distinct().Count());
                Assert.All(cards, c => Assert.Equal(text(c.Hour), shown(c)));
                var right = Assert.Single(cards, c => c.IsCorrect);
                Assert.Equal(hour, right.Hour);
                places.Add(cards.IndexOf(right));
                if (asked.Count == 1)
                {
                    WrongTwice(game, cards.Where(c => !c.IsCorrect).ToList());
                }

                Host.TapOn(right);
                Host.Step(2);
                Assert.False(game.IsRoundReady);
                Assert.Same(right._correctBackgroundSprite, right._backgroundImage!.Sprite);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));
        Assert.Equal(rounds, result.Rounds);

        // The right card stands in each place once in every turn of as many rounds as there are cards.
        var n = game._itemCardsList.Count;
        for (var turn = 0; turn + n <= places.Count; turn += n)
        {
            Assert.Equal(Enumerable.Range(0, n), places.Skip(turn).Take(n).Order());
        }

        // The game ends with the counting games' "well done".
        Assert.Contains(TimesSounds.WellDone, _play.Heard);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"The play-through ran {result.SpeedUp:0}x real time.");
        Assert.Equal(Enumerable.Repeat(true, rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
        Assert.Equal(0, game._itemClock!.Hour);
        return asked;
    }

    /// <summary>Two wrong cards: each shakes home with the wrong sound; the second brings the try-again and the hand to the right card.</summary>
    private void WrongTwice<TCard>(TimesTapGameBase<TCard> game, List<TCard> wrong)
        where TCard : TimesAnswerCard
    {
        for (var i = 0; i < 2; i++)
        {
            var card = wrong[i];
            _play.Clear();
            Host.TapOn(card);
            Host.Step();
            Assert.Same(card._wrongBackgroundSprite, card._backgroundImage!.Sprite);
            Assert.True(Tweening.IsTweening(card.Transform), "The wrong card does not shake.");
            Assert.Contains(TimesSounds.Wrong, _play.Heard);
            Host.StepSeconds(0.6f);
            Assert.Same(card._normalBackgroundSprite, card._backgroundImage.Sprite);
            Assert.Equal(card._initialLocalPosition, card.Transform.LocalPosition);
            Assert.Equal(i == 1, _play.Heard.Contains(TimesSounds.TryAgain));
            var hand = game._helper!.GO_Hand!;
            Host.Step(3);
            Assert.Equal(i == 1, hand.ActiveSelf);
            _play.Until(() => !ManagerSounds.IsPlaying(TimesSounds.TryAgain), "the try-again ends", 200);
            Assert.True(game.IsRoundReady);
        }
    }

    /// <summary>Every card of the round has popped in: a child taps what it sees.</summary>
    private static bool AllShown<TCard>(TimesTapGameBase<TCard> game)
        where TCard : TimesAnswerCard =>
        game._itemCardsList.All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f);
}
