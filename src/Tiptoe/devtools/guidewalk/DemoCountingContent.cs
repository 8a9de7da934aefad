/*
 * Generates each round by drawing three distinct numbers and marking one of them as the answer.
 * Make sets how many rounds to play, Init resets them, and GenerateContent returns null once
 * BeginRound yields no round.
 */
using EducationalGames.Content;
using Tiptoe.Engine;

namespace Tiptoe.DevTools;

/// <summary>The demo game's rounds: a number to find among three different numbers from 1 to 9.</summary>
public sealed class DemoCountingContent : GameContentBaseSO
{
    public const int Choices = 3;

    public static DemoCountingContent Make(int rounds)
    {
        var content = Create<DemoCountingContent>();
        content.Name = "GameContent_DemoCounting";
        content.RoundsToPlay = rounds;
        return content;
    }

    public override void Init() => ResetRounds();

    public override GameData? GenerateContent()
    {
        var round = BeginRound();
        if (round is null)
        {
            return null;
        }

        var right = EngineRandom.Range(0, Choices);
        // One bit per number already drawn: after 3 and 5 the mask is 8 + 32 = 40, so another 3 or
        // 5 is drawn again. At most two of nine numbers are taken, so a free one remains.
        var used = 0;
        for (var i = 0; i < Choices; i++)
        {
            int number;
            do
            {
                number = EngineRandom.Range(1, 10);
            }
            while ((used & (1 << number)) != 0);

            used |= 1 << number;
            round.ResultsList.Add(new ContentInstanceData
            {
                MainText = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ContentID = i == right ? ContentInstanceData.TrueId : ContentInstanceData.FalseId,
            });
        }

        // If 7, 2, 5 are drawn and right is 1, the question asks for 2 and only the second card
        // carries TrueId.
        round.MainData.MainText = round.ResultsList[right].MainText;
        round.CorrectCount = 1;
        return round;
    }
}
