/*
 * Keeps a row of elements whose target comes from the public count field, and restarts it from
 * zero on enabling. SetTotoalCount resets the row through ProgressRow and may start the timed
 * show; AddPoint lights the next element.
 */
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>A progress row with its count set in the scene; it starts over every time it is shown.</summary>
public class ProgressIndicatorSimple : Behaviour
{
    public const float ShowPause = 0.03f;

    public IndicatorElement?[] arrayElements = [];

    public int _index;

    public int count;

    private RoutineHandle? _showing;

    public int Count => count;

    public int AddedCount => _index;

    public void SetTotoalCount(int count, bool anim)
    {
        SceneObject.SetActive(true);
        this.count = count;
        arrayElements ??= [];
        // Activating the object above can run OnEnable, which enters this method with the old
        // count and starts a show; stopping here leaves one routine.
        if (_showing is not null)
        {
            StopRoutine(_showing);
            _showing = null;
        }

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

    protected override void OnEnable() => SetTotoalCount(count, true);
}
