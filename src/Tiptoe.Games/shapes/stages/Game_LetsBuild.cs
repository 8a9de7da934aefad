using AnimationSystem.Libs.Core;
using VunoLibs.Components;

namespace EducationalGames.Shapes;

/// <summary>Let's build: a board shows the picture, each round's stage holds its places, and every placed shape is cheered.</summary>
public class Game_LetsBuild : ShapeStageGame
{
    public VunoAnimator? _boardAnimator;

    /// <summary>Where the board shows the round's picture, so the child sees what the places make.</summary>
    public ItemSpriteSizer? _boardPicture;

    protected override bool CelebratesRightAnswers => true;

    protected override void OnActivated() => Board(GameStageBase.ANIM_SHOW);

    protected override void ShowingStage(GameStageBase stage)
    {
        stage.SceneObject.SetActive(true);
        if (IsAlive(_boardPicture) && _gameData?.MainData?.MainSprite is { } picture)
        {
            _boardPicture!.SetSprite(picture);
        }
    }

    protected override void BetweenRounds(GameStageBase stage) => stage.SceneObject.SetActive(false);

    protected override void OnLastRound(GameStageBase stage)
    {
        Board(GameStageBase.ANIM_FINISH);
        onQuestionHide?.Invoke();
    }

    private void Board(string clip)
    {
        if (IsAlive(_boardAnimator))
        {
            _boardAnimator!.Play(clip);
        }
    }
}
