using System.Collections;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>Find the shape (and pick similar shapes): 1.5 s into the round the bubble shows the shape to tap in the stage.</summary>
public class Game_FindTheShape : ShapeStageGame
{
    public const float QuestionDelay = 1.5f;

    private static readonly WaitSeconds QuestionWait = new(QuestionDelay);

    protected override bool BubbleSaysShape => true;

    protected override IEnumerator AfterShow(GameData round)
    {
        yield return QuestionWait;
        QuestionGenerator();
    }

    protected override void BetweenRounds(GameStageBase stage) => onQuestionHide?.Invoke();

    protected override void OnLastRound(GameStageBase stage)
    {
        stage.LastFinish(null);
        onQuestionHide?.Invoke();
    }
}
