using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>An effect played by an animation: it fires the animator's "Boom" trigger and hides its object afterwards.</summary>
public class ParticleElement : Behaviour
{
    private static readonly int BoomId = StateAnimator.ToId("Boom");

    public StateAnimator? anim { get; set; }

    /// <summary>Seconds until the object is hidden again.</summary>
    public float time { get; set; }

    public void Play()
    {
        SceneObject.SetActive(true);
        if (EngineObject.IsAlive(anim))
        {
            anim!.SetTrigger(BoomId);
        }
        else
        {
            EngineLog.Warning($"ParticleElement on '{SceneObject.Name}' has no animator to play.", this);
        }

        StartRoutine(HideLater());
    }

    public void Stop()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(time);
        Stop();
    }
}
