using EducationalGames.Content;

namespace EducationalGames.Patterns;

/// <summary>Rows of pictures or objects, the size rows among them; the first round's stage first shows itself whole.</summary>
public sealed class Game_TemplatePattern : PatternRowGame
{
    public const float LastFinishSeconds = 1.5f;

    /// <summary>Size rows keep their objects where the generator placed them inside the cards.</summary>
    public bool _noZero;

    protected override float FinishSeconds => LastFinishSeconds;

    protected override bool KeepsPlaceInCards => _noZero;

    protected override void RoundGenerated() => _noZero = _contentSO is GameContent_SizePattern;

    protected override void BeforeShow(GameData round, GameStageBase stage)
    {
        if (round.RoundIndex == 1)
        {
            stage.FirstShow(null);
        }
    }

    protected override void LastRoundFinish(GameStageBase stage) => stage.LastFinish(null);
}
