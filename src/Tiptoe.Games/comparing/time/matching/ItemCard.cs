using Tiptoe.Engine;
using EducationalGames.Times.Clocks;

namespace EducationalGames.Times.MatchingClock;

/// <summary>A coloured hour card (07:00) of the matching clock game: a little digital clock in the card's colour.</summary>
public sealed class ItemCard : TimesAnswerCard
{
    public SpriteRenderer? _bodyImage;
    public SpriteRenderer? _innerImage;

    public void SetData(Color color, int hour, bool isCorrect)
    {
        Prepare(hour, isCorrect);
        if (IsAlive(_bodyImage))
        {
            _bodyImage!.Color = color;
        }

        if (IsAlive(_hourRichText))
        {
            _hourRichText!.Color = color;
            _hourRichText.Text = ClockBase_TimesGames.TimeText(hour);
        }
    }
}
