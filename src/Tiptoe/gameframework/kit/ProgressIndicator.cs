/*
 * Shows a row of elements and counts the points lit on it. SetTotalCount sets the target, resets
 * the row and may start the timed show; AddPoint then lights the element at _index and moves on,
 * and Win compares that index with Count. ProgressRow does the work on the elements themselves.
 */
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>A row of dots or stars that fill one by one as the child completes steps.</summary>
public class ProgressIndicator : Behaviour
{
    public const float ShowPause = 0.05f;

    public IndicatorElement?[] arrayElements = [];

    public int _index;

    private RoutineHandle? _showing;

    /// <summary>The points needed.</summary>
    public int Count { get; set; }

    public void SetTotalCount(int count, bool anim)
    {
        SceneObject.SetActive(true);
        Count = count;
        arrayElements ??= [];
        // A show routine left from an earlier call would switch elements back on after the reset
        // hid them, so it ends first.
        StopShowing();
        ProgressRow.Reset(arrayElements, count, anim);
        if (anim)
        {
            _showing = StartRoutine(ProgressRow.Show(arrayElements, count, ShowPause));
        }

        _index = 0;
    }

    public void AddPoint()
    {
        if (ProgressRow.Add(arrayElements ?? [], _index))
        {
            _index++;
        }
    }

    public bool Win() => _index == Count;

    private void StopShowing()
    {
        if (_showing is not null)
        {
            StopRoutine(_showing);
            _showing = null;
        }
    }
}
