/*
 * Fires the sun's animator triggers on a random timer. Init fires the zoom and draws the first
 * wait; from then on Step adds up frame time, and when the wait is over it fires laugh or satisfy,
 * clears the counter and draws a new wait. Before Init, Step does nothing.
 */
using Tiptoe.Engine;

namespace SkyVoyage;

/// <summary>The bees-and-flowers sun: it zooms in, then every few seconds laughs or looks satisfied.</summary>
public class ItemSun_BeesAndFlowers : Behaviour
{
    public const string TriggerIdle = "idle";
    public const string TriggerZoom = "zoom";
    public const string TriggerLaugh = "laugh";
    public const string TriggerSatisfy = "satisfy";

    public StateAnimator? _animator;

    public float _minTimer = 3f;

    public float _maxTimer = 6f;

    public float _counter;

    public float _timer;

    // The faces come only once Init has drawn the first wait.
    private bool _initialized;

    public void Init()
    {
        GoZooming();
        _counter = 0f;
        UpdateTimer();
        _initialized = true;
    }

    public void GoZooming() => Fire(TriggerZoom);

    public void GoIdle() => Fire(TriggerIdle);

    public void Laugh() => Fire(TriggerLaugh);

    public void Satisfy() => Fire(TriggerSatisfy);

    public void UpdateTimer() => _timer = EngineRandom.Range(_minTimer, _maxTimer);

    public void RunFunnyAnimation()
    {
        // The upper bound is excluded, so the draw is 0 for satisfy or 1 for laugh.
        if (EngineRandom.Range(0, 2) == 0)
        {
            Satisfy();
        }
        else
        {
            Laugh();
        }
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        _counter += World.Clock.DeltaTime;
        if (_counter >= _timer)
        {
            RunFunnyAnimation();
            // Overshoot is dropped: with a wait of 4 and a counter at 4.02, the next wait still
            // starts from 0.
            _counter = 0f;
            UpdateTimer();
        }
    }

    private void Fire(string trigger)
    {
        if (IsAlive(_animator))
        {
            _animator!.SetTrigger(trigger);
        }
    }
}
