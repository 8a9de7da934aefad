/*
 * Passes presentation calls on to the lobby bar, the in-game bar, the dots and the pop-up,
 * skipping those that are absent or destroyed. Initialize comes first, because both bars' target
 * widths are taken from the size it records. For the lobby bar, UpdateProgress stores a width and
 * IncreaseSize later applies it and lights the segment's dots. The in-game bar takes its fraction
 * directly, then hides itself once it has grown.
 */
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>Gathers the path's bars, dots and completion pop-up for the manager's presentation calls.</summary>
public sealed class ProgressionVisualContainer : Behaviour
{
    public ProgressBarDotContainer? _progressBarDotContainer;

    public CompletionPopUp? _completionPopUp;

    public ProgressBar? _inGameProgressBar;

    public ProgressBar? _learningPathProgressBar;

    /// <summary>
    /// A width in the lobby bar's units, not a fraction.
    /// </summary>
    private float _cachedProgress;

    public float CachedProgress => _cachedProgress;

    public void Initialize()
    {
        if (IsAlive(_inGameProgressBar))
        {
            _inGameProgressBar!.Initialize();
        }

        if (IsAlive(_learningPathProgressBar))
        {
            _learningPathProgressBar!.Initialize();
        }
    }

    /// <summary>
    /// With a full width of 400, a percent of 0.25 stores 100, so percent runs from 0 to 1. Nothing
    /// moves until IncreaseSize.
    /// </summary>
    public void UpdateProgress(float percent, ProgressDotID? dot, bool isLastGameOfDot) =>
        _cachedProgress = (IsAlive(_learningPathProgressBar) ? _learningPathProgressBar!.ImageSize : 0f) * percent;

    public void IncreaseSize(LearningPathSegment? segment, bool useAnim, float time, Action? afterIncreaseEvent)
    {
        if (!IsAlive(_learningPathProgressBar))
        {
            return;
        }

        // The dots are lit after the bar has grown and the callback has run, from the segment's
        // list as it stands by then. If the bar is already animating, an animated request is
        // dropped, so neither step happens.
        _learningPathProgressBar!.IncreaseSize(_cachedProgress, useAnim, () =>
        {
            afterIncreaseEvent?.Invoke();
            UpdateDots(segment);
        }, time);
    }

    public void ActivateInGamePathProgressBar(bool setActive)
    {
        if (!IsAlive(_inGameProgressBar))
        {
            return;
        }

        _inGameProgressBar!.SceneObject.SetActive(setActive);
        if (IsAlive(_inGameProgressBar._vunoAnimator))
        {
            _inGameProgressBar._vunoAnimator!.Play(setActive ? "Show" : "Hide");
        }
    }

    public void ActivateLobbyPathProgressBar(bool setActive)
    {
        if (IsAlive(_learningPathProgressBar))
        {
            _learningPathProgressBar!.SceneObject.SetActive(setActive);
        }
    }

    public void IncreaseInGameProgressBarSize(float percent, ProgressDotID? dot, bool isLastGameOfDot, bool useAnim, Action? afterSizeEvent, float time)
    {
        if (!IsAlive(_inGameProgressBar))
        {
            // Lets the caller's sequence go on without a bar.
            afterSizeEvent?.Invoke();
            return;
        }

        var bar = _inGameProgressBar!;
        if (IsAlive(bar._progressBarDot))
        {
            bar._progressBarDot!.SetData(dot);
        }

        // Runs in order: grow, callback, hide, switch off, reset. The reset waits until the bar is
        // switched off, so the collapse is not seen, and is left out while the dot has games to
        // come, so the next one grows from the width reached: at full width 200, 0.5 leaves 100
        // and 1 goes on to 200.
        bar.IncreaseSize(bar.ImageSize * percent, useAnim, () =>
        {
            afterSizeEvent?.Invoke();
            bar.Hide(useAnim, () =>
            {
                ActivateInGamePathProgressBar(false);
                if (isLastGameOfDot)
                {
                    bar.Reset();
                }
            });
        }, time);
    }

    public void StopLobbyPathProgressBar(LearningPathSegment? segment)
    {
        if (IsAlive(_learningPathProgressBar))
        {
            _learningPathProgressBar!.StopAnimation();
        }

        if (segment is not null)
        {
            // Stopping drops the callback that would have lit the dots, so they are lit here.
            UpdateDots(segment);
        }
    }

    public void ShowCompletionPopUp(LearningPathSegment? segment, ProgressDotID? dot, bool isLastGameOfDot, Action? afterShowEvent)
    {
        if (!IsAlive(_completionPopUp))
        {
            afterShowEvent?.Invoke();
            return;
        }

        // Null when the dot has no slot; the pop-up is shown all the same.
        var target = IsAlive(_progressBarDotContainer) ? _progressBarDotContainer!.GetActiveDotTransform(dot) : null;
        _completionPopUp!.SetData(dot);
        _completionPopUp.SetToPosition(target);
        _completionPopUp.PlayShowAnimation(afterShowEvent);
    }

    public void HideCompletionPopUp()
    {
        if (!IsAlive(_completionPopUp))
        {
            return;
        }

        var popUp = _completionPopUp!;
        popUp.PlayHideAnimation(() =>
        {
            // Checked again, as the pop-up may be destroyed while the animation plays.
            if (IsAlive(popUp))
            {
                popUp.SceneObject.SetActive(false);
            }
        });
    }

    public void ShowLastCompletionPopUp(LearningPathSegment? segment, Action? afterShowEvent)
    {
        if (!IsAlive(_completionPopUp))
        {
            afterShowEvent?.Invoke();
            return;
        }

        var popUp = _completionPopUp!;
        var star = IsAlive(_progressBarDotContainer) ? _progressBarDotContainer!.LastStarDot : null;
        popUp.SetData(IsAlive(star) ? star!.DotID : null);
        popUp.SetToPosition(IsAlive(star) ? star!.RectTransform : null);
        ActivateLobbyPathProgressBar(true);
        popUp.PlayLastShowAnimation(() =>
        {
            afterShowEvent?.Invoke();
            if (IsAlive(popUp))
            {
                popUp.SceneObject.SetActive(false);
            }
        });
    }

    public void CompleteProgressBar()
    {
        if (IsAlive(_progressBarDotContainer))
        {
            _progressBarDotContainer!.ActivateLastStar();
        }
    }

    public void DeactivateStar()
    {
        if (IsAlive(_progressBarDotContainer))
        {
            _progressBarDotContainer!.DeactivateStar();
        }
    }

    public void SetProgressDotData(IReadOnlyList<ProgressDotID> activeDots)
    {
        if (IsAlive(_progressBarDotContainer))
        {
            _progressBarDotContainer!.UpdateProgressDots(activeDots);
        }
    }

    public void OnLearningPathReturned()
    {
        if (IsAlive(_inGameProgressBar))
        {
            _inGameProgressBar!.SceneObject.SetActive(false);
            // Cuts off a running growth without its callback, so the hide and reset steps do not
            // follow.
            _inGameProgressBar.StopAnimation();
        }

        if (IsAlive(_completionPopUp))
        {
            _completionPopUp!.PlayStopAnimation();
        }
    }

    private void UpdateDots(LearningPathSegment? segment)
    {
        if (segment is not null && IsAlive(_progressBarDotContainer))
        {
            _progressBarDotContainer!.UpdateProgressDots(segment.ActiveProgressDotIDList);
        }
    }
}
