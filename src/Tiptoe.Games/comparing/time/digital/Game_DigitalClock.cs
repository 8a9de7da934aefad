using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Times.DigitalClock;

/// <summary>
/// The digital clock game: a clock face (analog or digital, per <see cref="Type"/>) shows an hour, and the child
/// taps the card that says it in words (7 o'clock). Eight rounds; an analog clock stays and turns its hand.
/// </summary>
public sealed class Game_DigitalClock : TimesTapGameBase<ItemCard>
{
    public const int Rounds = 8;
    public const float Pulse = 1.2f;

    /// <summary>Which question clock the game shows.</summary>
    public enum GameType
    {
        GAMETYPE_ANALOGCLOCK = 0,
        GAMETYPE_DIGITALCLOCK = 1,
    }

    public GameType Type;

    public ClockData _clockData = new();

    protected override int RoundsPerGame => Rounds;

    protected override float RightPulse => Pulse;

    protected override bool ShrinkClockAtEnd => false;

    protected override (Color Fill, Color Stroke) QuestionColours() => _clockData.Pair(EngineRandom.Range(0, Math.Max(1, _clockData.Pairs)));

    protected override float WaitBeforeCards(float clockSeconds, float beforeCardsSeconds) => clockSeconds;

    protected override void SetCardData(ItemCard card, int index, int hour, bool isCorrect) => card.SetData(hour, isCorrect);

    protected override IEnumerator AfterCardsLeave(Timing td)
    {
        if (Type == GameType.GAMETYPE_DIGITALCLOCK)
        {
            yield return Wait(td.CardFinishDelay);
            _itemClock!.FinishAnimationSequence(td.ClockSeconds);
        }

        yield return Wait(td.GameEndDelay);
    }

    protected override Timing Pace()
    {
        var td = Table().TimeDigitalClock;
        return new Timing(td.SGStartDelay, td.SGClockAnimationDuration, td.SGClockAnimationSound, td.SGDelayBeforeDigitalClocksSpawn, td.SGDelayOnDigitalClocksSpawn, td.SGDigitalClockAnimationDuration, td.RFCardFinishAnimationDelay, td.RFGameEndDelay);
    }
}
