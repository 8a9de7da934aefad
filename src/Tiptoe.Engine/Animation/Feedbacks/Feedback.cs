using System.Collections;
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One step of a <see cref="FeedbackPlayer"/>: a reaction (a sound, a jump, a chain of other players) that the
/// player plays and stops with the rest of its list. A feedback is plain data owned by one player; what it does on
/// play and stop is its class's own, and each class decides itself what its active flag and its class's
/// authorisation switch (<see cref="FeedbackAuthorization"/>) hold back.
/// </summary>
public abstract class Feedback
{
    /// <summary>Switched off, the feedback stays in its list but does nothing.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The player whose list holds the feedback; it gives log lines their context and runs its routines.</summary>
    public FeedbackPlayer? Owner { get; internal set; }

    /// <summary>What the feedback is called in its player's list.</summary>
    public string Label { get; set; } = string.Empty;

    /// <summary>The channel the player may filter by, for feedbacks that use one (<see cref="HasChannel"/>).</summary>
    public int Channel { get; set; }

    /// <summary>Seconds the feedback takes, as reported to its player.</summary>
    public virtual float FeedbackDuration => 0f;

    /// <summary>Whether the feedback uses <see cref="Channel"/>; most do not.</summary>
    public virtual bool HasChannel => false;

    /// <summary>Plays the feedback at a world position with an intensity (1 by default).</summary>
    public void Play(Vector3 position, float intensity = 1f) => CustomPlayFeedback(position, intensity);

    /// <summary>Stops the feedback.</summary>
    public void Stop(Vector3 position, float intensity = 1f) => CustomStopFeedback(position, intensity);

    /// <summary>The object that log lines of the feedback name: its player's, when it has one.</summary>
    protected SceneObject? Context => Owner is { } owner && EngineObject.IsAlive(owner) ? owner.SceneObject : null;

    protected abstract void CustomPlayFeedback(Vector3 position, float intensity);

    protected virtual void CustomStopFeedback(Vector3 position, float intensity)
    {
    }

    /// <summary>Runs a routine on the owning player, so it ends with it; none without a live, active owner.</summary>
    protected RoutineHandle? StartRoutine(IEnumerator routine)
    {
        if (Owner is not { } owner || !EngineObject.IsAlive(owner) || !owner.IsActiveAndEnabled)
        {
            EngineLog.Warning(GetType().Name + " cannot run a routine without an active player.", Context);
            return null;
        }

        return owner.StartRoutine(routine);
    }

    /// <summary>The feedback's own wait of scaled seconds, to yield from a routine.</summary>
    protected static object WaitFor(float seconds) => new WaitSeconds(seconds);
}
