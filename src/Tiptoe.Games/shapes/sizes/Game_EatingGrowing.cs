using AnimationSystem.Libs.Core;
using EducationalGames.Comparing;
using EducationalGames.Content;

namespace EducationalGames.Sizes;

/// <summary>
/// Eating and growing: each round a card shows the baby animal and the animal it grows into, and the child feeds it
/// the asked row of food; the win comes a second after the last round, and leaving stops the scene's clips.
/// </summary>
public class Game_EatingGrowing : SizeStageGame
{
    public const float LastRoundDelaySeconds = 1f;

    public List<ExampleCard> _exampleCardList = new();

    public List<VunoAnimator> _vunoAnimatorList = new();

    protected override float LastRoundSeconds => LastRoundDelaySeconds;

    public override void OnTeardown()
    {
        foreach (var animator in _vunoAnimatorList)
        {
            if (IsAlive(animator))
            {
                animator.StopAnimations();
            }
        }

        base.OnTeardown();
    }

    protected override void RoundShown(GameData round)
    {
        foreach (var card in _exampleCardList)
        {
            if (IsAlive(card))
            {
                card.SetData(round.MainData, false);
            }
        }
    }
}
