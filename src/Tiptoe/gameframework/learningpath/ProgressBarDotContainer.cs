/*
 * Spreads a segment's dots over the slots in _progressBarDotList, with the final entry going to a
 * separate star. SetContainerData fills _activeDotList with the slots in use, and the lighting and
 * lookup methods search that list, so it must run first. Dots are matched by reference: callers
 * have to pass the same ProgressDotID objects that were given in the list.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.RIR.LearningPath;

/// <summary>The row of dots under a segment's bar; the segment's last dot is the closing star, not a slot.</summary>
public sealed class ProgressBarDotContainer : Behaviour
{
    public List<ProgressBarDot> _progressBarDotList = new();

    public ProgressBarDot? _progressBarStar;

    public RectTransform? _containerRect;

    public int _initialDotListCount = 3;

    private readonly List<ProgressBarDot> _activeDotList = new();

    public ProgressBarDot? LastStarDot => _progressBarStar;

    public IReadOnlyList<ProgressBarDot> ActiveDots => _activeDotList;

    public int LayoutRebuildCount { get; private set; }

    public void SetContainerData(IReadOnlyList<GamesPerDot> dotList, bool forceRebuild)
    {
        // Hides the whole row first, or a shorter segment would leave slots of the previous one
        // showing.
        foreach (var slot in _progressBarDotList)
        {
            if (IsAlive(slot))
            {
                slot.SceneObject.SetActive(false);
            }
        }

        _activeDotList.Clear();
        // Stops one short of the end: of four entries, 0 to 2 take slots and 3 goes to the star. A
        // list of one or none fills no slot.
        for (var i = 0; i < dotList.Count - 1; i++)
        {
            if (i >= _progressBarDotList.Count)
            {
                SafeLogger.LogWarning("The progress bar holds " + _progressBarDotList.Count + " dots, fewer than the segment's " + (dotList.Count - 1));
                break;
            }

            var slot = _progressBarDotList[i];
            if (!IsAlive(slot))
            {
                // The dot at this index is left out; later dots keep their own slots.
                continue;
            }

            slot.SetData(dotList[i].DotID);
            slot.SceneObject.SetActive(true);
            slot.Deactivate();
            _activeDotList.Add(slot);
        }

        if (IsAlive(_progressBarStar))
        {
            // An empty list leaves the star its former dot, but it is still put out below.
            if (dotList.Count > 0)
            {
                _progressBarStar!.SetData(dotList[^1].DotID);
            }

            _progressBarStar!.Deactivate();
        }

        // The count is compared with the authored one, not the previous segment's: with the
        // default of 3, four entries skip the rebuild unless it is forced.
        if (forceRebuild || _activeDotList.Count != _initialDotListCount)
        {
            SafeLogger.Log("forcing layout");
            LayoutRebuildCount++;
            LayoutScheduler.ForceRebuildLayoutImmediate(_containerRect);
        }
    }

    public void ActivateProgressDot(ProgressDotID? dot)
    {
        foreach (var slot in _activeDotList)
        {
            if (ReferenceEquals(slot.DotID, dot))
            {
                slot.Activate();
                return;
            }
        }
    }

    /// <summary>
    /// Lights dots and puts none out; the star's dot in the list has no effect, as the star is not
    /// among the active slots.
    /// </summary>
    public void UpdateProgressDots(IReadOnlyList<ProgressDotID> activeDots)
    {
        for (var i = 0; i < activeDots.Count; i++)
        {
            ActivateProgressDot(activeDots[i]);
        }
    }

    public void ActivateLastStar()
    {
        if (IsAlive(_progressBarStar))
        {
            _progressBarStar!.Activate();
        }
    }

    public void DeactivateStar()
    {
        if (IsAlive(_progressBarStar))
        {
            _progressBarStar!.Deactivate();
        }
    }

    public RectTransform? GetActiveDotTransform(ProgressDotID? dot)
    {
        if (IsAlive(_progressBarStar) && dot is not null && ReferenceEquals(_progressBarStar!.DotID, dot))
        {
            return _progressBarStar.RectTransform;
        }

        foreach (var slot in _activeDotList)
        {
            if (ReferenceEquals(slot.DotID, dot))
            {
                return slot.RectTransform;
            }
        }

        SafeLogger.LogError("couldn't get " + (dot?.Name ?? "no dot"));
        return null;
    }

    public RectTransform? GetPreviousDotTransform(ProgressDotID? dot)
    {
        if (IsAlive(_progressBarStar) && dot is not null && ReferenceEquals(_progressBarStar!.DotID, dot))
        {
            return _activeDotList.Count > 0 ? _activeDotList[^1].RectTransform : null;
        }

        // Starts at 1 because the first dot has nothing before it; that dot and an unknown one
        // both give null.
        for (var k = 1; k < _activeDotList.Count; k++)
        {
            if (ReferenceEquals(_activeDotList[k].DotID, dot))
            {
                return _activeDotList[k - 1].RectTransform;
            }
        }

        return null;
    }
}
