/*
 * Drives the display for one path segment: its name, its stars and the two paging buttons.
 * ChangeSegmentStars places as many stars as the segment has positions, and SetProgress lights
 * them by a fraction from 0 to 1. Button clicks go to the actions set by the owner. During a
 * segment change the owner can block both buttons with EnableButtons and afterwards restore the
 * right ones with EnableSegmentButtons.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace EducationalGames.RIR.LearningPath;

/// <summary>The learning path's head-up display: the shown segment's name, its stars and the previous and next buttons.</summary>
public sealed class LearningPathHUD : Behaviour
{
    public const float TextHalfAlpha = 0.5f;

    public ButtonScale? _previousButton;

    public ButtonScale? _nextButton;

    public UIImage? _previousImage;

    public UIImage? _nextImage;

    public Label? _segmentText;

    public VunoAnimator? _vunoAnimator;

    public List<HUDStar> _hudStarsList = new();

    public List<HUDStarVisual> _starsImagesList = new();

    /// <summary>
    /// The stars placed by the last ChangeSegmentStars call, in list order; empty if that segment
    /// had no entry.
    /// </summary>
    private readonly List<HUDStarVisual> _activeStarList = new();
    private Action? _previousAction;
    private Action? _nextAction;
    private Action<Transform>? _onPrevious;
    private Action<Transform>? _onNext;

    public IReadOnlyList<HUDStarVisual> ActiveStars => _activeStarList;

    public void SetPreviousButtonClickEvent(Action? action)
    {
        _previousAction = action;
        // The listener is made once and reads the field at click time, so a new action, or null,
        // takes effect without a new listener.
        _onPrevious ??= _ => _previousAction?.Invoke();
        if (IsAlive(_previousButton))
        {
            // Clearing first keeps repeated calls from stacking listeners, which would page
            // several times per click. It also removes listeners added elsewhere.
            _previousButton!.RemoveAllListeners();
            _previousButton.AddListener(_onPrevious);
        }
    }

    public void SetNextButtonClickEvent(Action? action)
    {
        _nextAction = action;
        _onNext ??= _ => _nextAction?.Invoke();
        if (IsAlive(_nextButton))
        {
            _nextButton!.RemoveAllListeners();
            _nextButton.AddListener(_onNext);
        }
    }

    public void SetSegmentText(string text, bool animate, float animationDuration)
    {
        if (!IsAlive(_segmentText))
        {
            return;
        }

        var label = _segmentText!;
        // Stops an earlier text change, whose completion could otherwise put the old name back
        // over the new one.
        Tweening.Kill(label);
        if (!animate)
        {
            label.Text = text;
            label.Alpha = 1f;
            return;
        }

        // The name is swapped at the dimmest point: with 0.3 s the label fades to half alpha in
        // 0.15 s, changes its text and fades back in 0.15 s.
        var half = animationDuration * 0.5f;
        label.TweenFade(TextHalfAlpha, half).OnComplete(() =>
        {
            if (!IsAlive(label))
            {
                return;
            }

            label.Text = text;
            label.TweenFade(1f, half);
        });
    }

    public void ChangeSegmentStars(string segmentID, bool animate, float animationDuration)
    {
        HUDStar? found = null;
        foreach (var star in _hudStarsList)
        {
            if (string.Equals(star.SegmentID, segmentID, StringComparison.Ordinal))
            {
                found = star;
                break;
            }
        }

        // Cleared before the lookup result is checked, so an unknown segment leaves no active
        // stars listed, while the images stay as they were.
        _activeStarList.Clear();
        if (found is null)
        {
            SafeLogger.LogError("No HUDStar found for segmentID: " + segmentID);
            return;
        }

        for (var i = 0; i < _starsImagesList.Count; i++)
        {
            var visual = _starsImagesList[i];
            if (!IsAlive(visual))
            {
                continue;
            }

            // Star i takes position i, and stars beyond the positions are hidden. With five stars
            // and three positions, stars 0 to 2 are placed and 3 and 4 go.
            if (i < found.AnchoredPositionsList.Count)
            {
                _activeStarList.Add(visual);
                visual.Activate(animate, animationDuration, found.AnchoredPositionsList[i]);
            }
            else
            {
                visual.Deactivate(animate, animationDuration);
            }
        }
    }

    public void EnableButtons(bool enable)
    {
        // Changes just the enabled flags, of both buttons alike, so enabling has to be followed by
        // EnableSegmentButtons to block paging past either end.
        if (IsAlive(_previousButton))
        {
            _previousButton!.Enabled = enable;
        }

        if (IsAlive(_nextButton))
        {
            _nextButton!.Enabled = enable;
        }
    }

    public void EnableSegmentButtons(bool isFirstSegment, bool isLastSegment)
    {
        // A button with nowhere to go is disabled and its image hidden as well.
        SetButtonState(_nextButton, _nextImage, !isLastSegment);
        SetButtonState(_previousButton, _previousImage, !isFirstSegment);
    }

    public void SetButtonState(ButtonScale? button, UIImage? image, bool isActive)
    {
        if (IsAlive(button))
        {
            button!.Enabled = isActive;
        }

        if (IsAlive(image))
        {
            image!.SceneObject.SetActive(isActive);
        }
    }

    public void PlayActiveAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Play("Activate");
        }
    }

    public void StopActiveAnimation()
    {
        if (IsAlive(_vunoAnimator))
        {
            _vunoAnimator!.Stop("Activate");
            _vunoAnimator.Play("Deactivate");
        }
    }

    /// <summary>Lights star i once the progress reaches (i + 1) / n; full and empty progress never animate.</summary>
    public void SetProgress(float progress, bool useAnim)
    {
        var n = _starsImagesList.Count;
        for (var i = 0; i < n; i++)
        {
            var star = _starsImagesList[i];
            if (!IsAlive(star))
            {
                continue;
            }

            // For example, three stars have thresholds near 0.33, 0.67 and 1, so a progress of 0.5
            // lights the first alone. Exact 1 and 0 are handled ahead of the thresholds and skip
            // the animation.
            if (progress == 1f)
            {
                star.ActivateStar(false);
            }
            else if (progress == 0f)
            {
                star.DeactivateStar(false);
            }
            else if (progress >= 1f / n * (i + 1))
            {
                star.ActivateStar(useAnim);
            }
            else
            {
                star.DeactivateStar(useAnim);
            }
        }
    }
}
