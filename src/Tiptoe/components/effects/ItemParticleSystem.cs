using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// A one-shot effect made of several particle systems restarted together; it can stop itself a set time after it
/// starts, either letting its particles finish or switching off at once.
/// </summary>
public class ItemParticleSystem : Behaviour
{
    private RoutineHandle? _timedStop;

    public ParticleEmitter?[] arrayParticles { get; set; } = [];

    /// <summary>The object is enabled.</summary>
    public bool isActive { get; private set; }

    /// <summary>The effect is wanted.</summary>
    public bool isOn { get; private set; }

    /// <summary>The current play has started the systems.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Seconds after which the effect stops itself; 0 runs until stopped.</summary>
    public float time { get; set; }

    /// <summary>Disabling the object (or a parent) leaves the effect's state as it is.</summary>
    public bool persistOnParentDisable { get; set; }

    /// <summary>The timed stop lets emitted particles finish (true) or switches the object off (false).</summary>
    public bool autoStopWithAnimation { get; set; }

    public void Play()
    {
        isOn = true;
        isPlaying = false;
        SceneObject.SetActive(true);
        StartEffect();
    }

    public void Stop(bool animated)
    {
        isOn = false;
        CancelTimedStop();
        if (animated)
        {
            foreach (var system in arrayParticles)
            {
                if (EngineObject.IsAlive(system))
                {
                    system!.Stop(true, ParticleStopMode.StopEmitting);
                }
            }

            return;
        }

        SceneObject.SetActive(false);
    }

    public void Hide()
    {
        CancelTimedStop();
        isOn = false;
        isPlaying = false;
        SceneObject.SetActive(false);
    }

    public void SetColor(Color color)
    {
        foreach (var system in arrayParticles)
        {
            if (EngineObject.IsAlive(system))
            {
                system!.StartColor = color;
            }
        }
    }

    protected override void OnEnable()
    {
        isActive = true;
        StartEffect();
    }

    protected override void OnDisable()
    {
        if (persistOnParentDisable)
        {
            return;
        }

        isActive = false;
        Stop(false);
    }

    private void StartEffect()
    {
        if (!isOn || !isActive || isPlaying)
        {
            return;
        }

        isPlaying = true;
        CancelTimedStop();
        if (time > 0f)
        {
            _timedStop = StartRoutine(TimedStop());
        }

        foreach (var system in arrayParticles)
        {
            if (!EngineObject.IsAlive(system))
            {
                continue;
            }

            system!.Stop(true, ParticleStopMode.StopEmittingAndClear);
            system.Clear(true);
            system.Play(true);
        }
    }

    private IEnumerator TimedStop()
    {
        yield return new WaitSeconds(time);
        _timedStop = null;
        Stop(autoStopWithAnimation);
    }

    private void CancelTimedStop()
    {
        if (_timedStop is not null)
        {
            StopRoutine(_timedStop);
            _timedStop = null;
        }
    }
}
