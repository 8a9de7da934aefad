using System.Collections;
using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>Count the shapes: the shapes to count stand beside the stage, and 1.5 s into the round the bubble shows the kind asked.</summary>
public class Game_CountShapes : ShapeStageGame
{
    public const float QuestionDelay = 1.5f;

    private static readonly WaitSeconds QuestionWait = new(QuestionDelay);

    public List<ShapeExample> _shapeExamplesList = new();

    protected override bool BubbleSaysShape => true;

    protected override IEnumerator AfterShow(GameData round)
    {
        for (var i = 0; i < _shapeExamplesList.Count && i < round.TargetsList.Count; i++)
        {
            _shapeExamplesList[i].SetData(round.TargetsList[i]);
        }

        yield return QuestionWait;
        QuestionGenerator();
    }

    protected override void BetweenRounds(GameStageBase stage) => onQuestionHide?.Invoke();
}
