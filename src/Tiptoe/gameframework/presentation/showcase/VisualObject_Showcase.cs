/*
 * Turns item events into named animations on a VunoAnimator, with the action names taken from
 * GameStageBase_Showcase. The public methods go through Play, which reports completion at once if
 * there is no animator. SetExtraData can leave a destination that redirects the next move: Show
 * and Correct let OnStepStarted watch their steps, and the first Anim_MoveTo step takes the point
 * and uses it up.
 */
using System.Numerics;
using AnimationSystem.Libs.Core;
using AnimationSystem.Libs.Tweeners;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Showcase;

/// <summary>The look of a demonstration item: it only plays the stage's actions and carries its id.</summary>
public class VisualObject_Showcase : Behaviour
{
    public InteractableItemBase? _interactableItem;

    public VunoAnimator? _vunoAnimator;

    public Transform? _containerTR;

    public Vector3 _toPoint;

    /// <summary>
    /// True while _toPoint waits to be used; OnStepStarted clears it.
    /// </summary>
    public bool _usePoint;

    private Action<AnimationAction>? _onStepStarted;
    private bool _moveOnStep;

    public virtual void SetData(string? itemId)
    {
        SceneObject.SetActive(true);
        if (IsAlive(_interactableItem))
        {
            // A null id is stored as string.Empty, so ItemID does not become null here.
            _interactableItem!.ItemID = itemId ?? string.Empty;
        }
    }

    public virtual void Show(Action? done = null, bool animate = true) => Play(GameStageBase_Showcase.ANIM_SHOW, animate, done, withMove: true);

    public virtual void DragBegin() => Play(GameStageBase_Showcase.ANIM_DRAGBEGIN, true, null);

    public virtual void Highlight() => Play(GameStageBase_Showcase.ANIM_HIGHTLIGHT, true, null);

    public virtual void Highlight_Off() => Play(GameStageBase_Showcase.ANIM_HIGHTLIGHT_OFF, true, null);

    public virtual void Correct(Action? done = null, bool animate = true) => Play(GameStageBase_Showcase.ANIM_CORRECT, animate, done, withMove: true);

    public virtual void Wrong(Action? done = null, bool animate = true) => Play(GameStageBase_Showcase.ANIM_WRONG, animate, done);

    public virtual void Hide(Action? done = null, bool animate = true) => Play(GameStageBase_Showcase.ANIM_HIDE, animate, done);

    public virtual void Reset() => Play(GameStageBase_Showcase.ANIM_SHOW, true, null);

    /// <summary>
    /// Call this before Show or Correct. If the animation has no Anim_MoveTo step, the point stays
    /// pending for a later one.
    /// </summary>
    public void SetExtraData(Vector3 point, bool usePoint)
    {
        _toPoint = point;
        _usePoint = usePoint;
    }

    public void PlayAudio(bool play)
    {
    }

    public void PlayAdditionalAudio(bool play)
    {
    }

    private void Play(string action, bool animate, Action? done, bool withMove = false)
    {
        if (!IsAlive(_vunoAnimator))
        {
            // Callers continue their flow in done, such as telling the controller about a drop, so
            // it must run even with nothing to animate.
            done?.Invoke();
            return;
        }

        _onStepStarted ??= OnStepStarted;
        _moveOnStep = withMove;
        // The step callback is passed just for actions that may be redirected, so a highlight or a
        // wrong answer cannot use up the point.
        _vunoAnimator!.Play(action, animate, done, withMove ? _onStepStarted : null);
    }

    private void OnStepStarted(AnimationAction step)
    {
        if (_moveOnStep && _usePoint && step is Anim_MoveTo move)
        {
            // Clearing the flag first makes the point good for one step; a second move step in the
            // same animation keeps its own destination.
            _usePoint = false;
            move.SetToPoint(_toPoint.X, _toPoint.Y, _toPoint.Z);
        }
    }
}
