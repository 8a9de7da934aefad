using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Sizes;

/// <summary>
/// The glasses: each round the vase's fluid and its pouring take the round's drink colour, and the bubble asks
/// whether the child is to find more or less; the win comes a second after the last round.
/// </summary>
public class Game_Glass : SizeStageGame
{
    public const float LastRoundDelaySeconds = 1f;

    public SpriteRenderer? _vaseFluidSR;

    public ItemParticleSystem? _pourParticle;

    public List<VunoAnimator> _vunoAnimatorList = new();

    protected override float LastRoundSeconds => LastRoundDelaySeconds;

    protected override float QuestionHideSeconds => 0f;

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
        if (round.MainData.ColorData is not { } colour)
        {
            return;
        }

        if (IsAlive(_vaseFluidSR))
        {
            _vaseFluidSR!.Color = colour.MainColor;
        }

        if (IsAlive(_pourParticle))
        {
            _pourParticle!.SetColor(colour.MainColor);
        }
    }
}
