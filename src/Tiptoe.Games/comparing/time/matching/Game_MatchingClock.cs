using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Times.MatchingClock;

/// <summary>
/// The matching clock game: an analog clock shows an hour, and the child taps the coloured card with its time
/// (07:00). Six rounds; the clock stays and its hand turns from each hour to the next.
/// </summary>
public sealed class Game_MatchingClock : TimesTapGameBase<ItemCard>
{
    public const int Rounds = 6;
    public const float Pulse = 1.4f;

    /// <summary>The question clock wears the third colour pair.</summary>
    public const int QuestionColourPair = 2;

    public ClockData _clockData = new();

    protected override int RoundsPerGame => Rounds;

    protected override float RightPulse => Pulse;

    protected override bool ShrinkClockAtEnd => true;

    protected override (Color Fill, Color Stroke) QuestionColours() => _clockData.Pair(QuestionColourPair);

    protected override float WaitBeforeCards(float clockSeconds, float beforeCardsSeconds) => beforeCardsSeconds + clockSeconds;

    protected override void SetCardData(ItemCard card, int index, int hour, bool isCorrect) =>
        card.SetData(_clockData.Pair(index).Fill, hour, isCorrect);

    protected override IEnumerator AfterCardsLeave(Timing td)
    {
        yield break;
    }

    protected override Timing Pace()
    {
        var td = Table().TimeMatchingClock;
        return new Timing(td.SGStartDelay, td.SGClockAnimationDuration, td.SGClockAnimationSound, td.SGDelayBeforeDigitalClocksSpawn, td.SGDelayOnDigitalClocksSpawn, td.SGDigitalClockAnimationDuration, td.RFCardFinishAnimationDelay, td.RFGameEndDelay);
    }
}
