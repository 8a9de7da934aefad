/*
 * Runs one effect at a time on an object: PlayAnimation stops the old one, finds the new one by
 * ID, starts it, and schedules its particles and sounds through DelayAction routines.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Helpers;

/// <summary>Plays an object's named effects: the animation, and its particles and sounds at their moments.</summary>
public class ObjectEffectsHandler : Behaviour
{
    public List<ObjectAnimatorData> AvailableAnimationsList { get; set; } = new();

    public void PlayAnimation(string? animationId, Action? onComplete = null, bool playSound = true, bool playEffect = true)
    {
        // Stopping comes before the lookup, so an unknown ID still ends the running effect.
        foreach (var entry in AvailableAnimationsList)
        {
            entry.Animation?.Stop(Transform);
        }

        // Whatever an earlier effect still had pending is dropped with it.
        StopAllRoutines();

        ObjectAnimatorData? found = null;
        foreach (var entry in AvailableAnimationsList)
        {
            // The first match wins; a later entry with the same ID is never played.
            if (entry.ID == animationId)
            {
                found = entry;
                break;
            }
        }

        // An entry without an animation counts as not found, and onComplete is not called.
        if (found?.Animation is not { } animation)
        {
            SafeLogger.LogWarning("Couldn't find animation on object: " + SceneObject.Name + ", with id: " + animationId, context: this);
            return;
        }

        animation.Play(Transform, () => onComplete?.Invoke());
        if (playEffect)
        {
            foreach (var particles in found.ParticlesDataList)
            {
                var emitter = particles.ParticleSystem;
                // The start time is a share of the animation: 0.5 with an AnimationTime of 2 waits
                // 1 second.
                StartRoutine(DelayAction(particles.AnimationStartTime * animation.AnimationTime, () =>
                {
                    // The emitter may be destroyed during the wait.
                    if (IsAlive(emitter))
                    {
                        emitter!.Play();
                    }
                }));
            }
        }

        if (playSound)
        {
            foreach (var sound in found.SoundsDataList)
            {
                var entry = sound;
                StartRoutine(DelayAction(sound.AnimationStartTime * animation.AnimationTime, () => entry.AudioData?.Play()));
            }
        }
    }

    public IEnumerator DelayAction(float delay, Action? action)
    {
        yield return new WaitSeconds(delay);
        action?.Invoke();
    }
}
