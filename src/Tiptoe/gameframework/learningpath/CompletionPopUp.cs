/*
 * Shows a dot's text or a star, moves the pop-up's target to a given place and plays its named
 * animations. The caller sets data and position, then plays a show and later a hide; each action
 * goes through Play, which also copes with a missing animator.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>The pop-up that flies to a dot, or to the segment's star, when its games are done.</summary>
public sealed class CompletionPopUp : Behaviour
{
    public VunoAnimator? _vunoAnimator;

    public UIImage? _starImage;

    public Label? _text;

    public Transform? _destinationTR;

    public void SetData(ProgressDotID? dot)
    {
        // A null dot counts as no star game, so the label is shown with empty text.
        var star = dot is { IsStarGame: true };
        if (IsAlive(_starImage))
        {
            _starImage!.SceneObject.SetActive(star);
        }

        if (IsAlive(_text))
        {
            _text!.SceneObject.SetActive(!star);
            _text.Text = dot?.DotText ?? string.Empty;
        }
    }

    public void SetToPosition(Transform? transform)
    {
        if (IsAlive(_destinationTR) && transform is not null && !transform.IsDestroyed)
        {
            _destinationTR!.Position = transform.Position;
        }
    }

    public void PlayShowAnimation(Action? afterShowEvent)
    {
        SceneObject.SetActive(true);
        // The progress bar reset is started before the caller's callback, so whatever the callback
        // plays comes after it.
        Play("Show", () =>
        {
            Play("ResetProgressBar", null);
            afterShowEvent?.Invoke();
        });
    }

    public void PlayLastShowAnimation(Action? afterShowEvent)
    {
        SceneObject.SetActive(true);
        Play("LastShow", afterShowEvent);
    }

    public void PlayHideAnimation(Action? afterStopEvent) => Play("Hide", afterStopEvent);

    public void PlayStopAnimation() => Play("Stop", null);

    private void Play(string action, Action? after)
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play(action, true, after);
        }
        else
        {
            // Without an animator the callback runs at once, so a sequence waiting on it still
            // goes on.
            after?.Invoke();
        }
    }
}
