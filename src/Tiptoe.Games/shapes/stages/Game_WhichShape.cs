using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Content;

namespace EducationalGames.Shapes;

/// <summary>Which shape is this: a card shows a real thing and the stage offers shapes; the first round opens with the stage's first show.</summary>
public class Game_WhichShape : ShapeStageGame
{
    public ExampleCard? _exampleCard;

    protected override bool BubbleSaysShape => true;

    protected override void FirstShowing(GameStageBase stage, GameData round)
    {
        if (round.RoundIndex == 1)
        {
            stage.FirstShow(null);
        }
    }

    protected override IEnumerator AfterShow(GameData round)
    {
        if (IsAlive(_exampleCard))
        {
            _exampleCard!.SetData(round.MainData, false);
        }

        yield break;
    }

    protected override void OnLastRound(GameStageBase stage) => stage.LastFinish(null);
}
