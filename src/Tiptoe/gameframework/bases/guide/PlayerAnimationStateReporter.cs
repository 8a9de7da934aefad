using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>Sits on a state of the guide's animator and tells the guide when that state is entered.</summary>
public sealed class PlayerAnimationStateReporter : StateBehaviour
{
    public PlayerAnimationStateReporter(ANIMATION_STATE state) => this.state = state;

    public ANIMATION_STATE state;

    public override void OnStateEnter(StateAnimator animator, AnimatorStateInfo info, int layer) =>
        animator.GetComponent<Player>()?.SetState(state);
}
