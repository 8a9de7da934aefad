/*
 * Turns its own transform by a fixed angle at a fixed interval, in a routine that starts on enable
 * and stops on disable.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Components;

/// <summary>A loading mark that turns in steps, not smoothly, while it is on.</summary>
public sealed class Spinner : Behaviour
{
    private WaitSeconds? _tick;
    private RoutineHandle? _routine;

    public float SpinRotationAmount { get; set; } = 45f;

    public float SpinTickRate { get; set; } = 0.25f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The wait is built once per enable and reused by each tick, so a changed SpinTickRate
        // counts from the next enable.
        _tick = new WaitSeconds(SpinTickRate);
        _routine = StartRoutine(Spin());
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
        base.OnDisable();
    }

    private IEnumerator Spin()
    {
        while (true)
        {
            // With the defaults, eight steps of 45 degrees make a full turn in 2 seconds.
            var z = Transform.LocalEulerAngles.Z;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, z + SpinRotationAmount);
            yield return _tick;
        }
    }
}
