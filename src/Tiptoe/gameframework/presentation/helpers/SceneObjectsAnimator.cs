/*
 * Animates groups of objects in two separate ways. The generic AnimateObjects stores its targets
 * and settings in a per-world AnimatorState, then either tweens them at once or has the creator
 * run SequentialAnimation, which reads that state back; StopAllAnimations uses the same state to
 * find what to stop. The overloads that take effect handlers bypass the state and call
 * PlayAnimation on the handlers, at once or through PlayInTurn.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Helpers;

/// <summary>
/// Pops lists of scene objects in and out by scale, together or one after another with a spawn sound each, and plays
/// one effect on lists of effect handlers. Each call replaces the world's one set of scaling parameters, so a new
/// call takes over the objects of a sequential run still going.
/// </summary>
public static class SceneObjectsAnimator
{
    /// <summary>
    /// Static code is shared by the whole process, so the mutable settings are held per world to
    /// keep one world's run out of another's.
    /// </summary>
    private static readonly WorldLocal<AnimatorState> State = new(static _ => new AnimatorState());

    public static void AnimateObjects<T>(Behaviour? creator, List<T>? objects, Vector3 targetScale, float duration, string? spawnAudio, bool playSound, bool sequential = false, float sequentialDelay = 0f)
        where T : Component
    {
        var state = State.Current;
        state.ObjectsToAnimate.Clear();
        if (objects is not null)
        {
            foreach (var component in objects)
            {
                // Dead entries are dropped here, but an object can still die during a sequential
                // run, so the routine checks again.
                if (EngineObject.IsAlive(component))
                {
                    state.ObjectsToAnimate.Add(component.SceneObject);
                }
            }
        }

        state.TargetScale = targetScale;
        state.ScaleAnimationDuration = duration;
        state.SpawnAudio = spawnAudio;
        state.Creator = creator;
        // The state must be filled before this point, because the routine takes nothing but the
        // delay as an argument. A sequential run needs a live creator to host it; without one the
        // state is stored and nothing plays. The playSound flag counts for the simultaneous mode,
        // while the routine plays the sound at its own steps.
        if (sequential)
        {
            if (EngineObject.IsAlive(creator))
            {
                creator!.StartRoutine(SequentialAnimation(sequentialDelay));
            }

            return;
        }

        if (playSound)
        {
            ManagerSounds.PlayEffect(spawnAudio);
        }

        foreach (var obj in state.ObjectsToAnimate)
        {
            obj.Transform.TweenScale(targetScale, duration);
        }
    }

    public static void AnimateObjects(List<ObjectEffectsHandler>? handlers, string? animationId, Action? onComplete)
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers)
        {
            if (EngineObject.IsAlive(handler))
            {
                handler.PlayAnimation(animationId, onComplete, playSound: false, playEffect: true);
            }
        }
    }

    public static IEnumerator AnimateObjectsSequential(List<ObjectEffectsHandler>? handlers, string? animationId, Action? onComplete, float delay) =>
        PlayInTurn(handlers, animationId, onComplete, delay);

    public static IEnumerator AnimateObjects(List<ObjectEffectsHandler>? handlers, float delay, string? animationId, Action? onComplete = null) =>
        PlayInTurn(handlers, animationId, onComplete, delay);

    public static IEnumerator SequentialAnimation(float delay)
    {
        var state = State.Current;
        // The list is read live: a later call's objects and parameters take over this run.
        for (var i = 0; i < state.ObjectsToAnimate.Count; i++)
        {
            var obj = state.ObjectsToAnimate[i];
            ManagerSounds.PlayEffect(state.SpawnAudio);
            if (EngineObject.IsAlive(obj))
            {
                obj.Transform.TweenScale(state.TargetScale, state.ScaleAnimationDuration);
            }

            // With three objects and a delay of 0.2, the tweens start at 0, 0.2 and 0.4 seconds.
            yield return new WaitSeconds(delay);
        }
    }

    public static void StopAllAnimations()
    {
        var state = State.Current;
        // Stopping the creator's routines prevents further steps, but tweens already started run
        // apart from the routine and need their own kill below.
        if (EngineObject.IsAlive(state.Creator))
        {
            state.Creator!.StopAllRoutines();
        }

        foreach (var obj in state.ObjectsToAnimate)
        {
            if (EngineObject.IsAlive(obj))
            {
                Tweening.Kill(obj.Transform);
            }
        }
    }

    private static IEnumerator PlayInTurn(List<ObjectEffectsHandler>? handlers, string? animationId, Action? onComplete, float delay)
    {
        if (handlers is not null)
        {
            // The enumerator stays open across the waits, so the caller must not change the list
            // during the run, or the next step throws.
            foreach (var handler in handlers)
            {
                if (EngineObject.IsAlive(handler))
                {
                    handler.PlayAnimation(animationId, onComplete);
                }

                // The wait follows dead handlers and the last one too: three entries with a delay
                // of 0.5 reach the final callback after about 1.5 seconds.
                yield return new WaitSeconds(delay);
            }
        }

        onComplete?.Invoke();
    }

    private sealed class AnimatorState
    {
        public readonly List<SceneObject> ObjectsToAnimate = new();
        public Vector3 TargetScale;
        public float ScaleAnimationDuration;
        public string? SpawnAudio;
        public Behaviour? Creator;
    }
}
