/*
 * Starts the players of a list from a routine. CustomPlayFeedback launches Sequence and keeps its
 * handle in _running, which CustomStopFeedback uses to end it early; a run that reaches its end
 * clears the handle itself. Stopping cuts off only the players still to come, as this class sends
 * no stop to those already started.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Plays a list of players one after another, a set time apart, without waiting for each to finish.</summary>
[FeedbackMenuPath("Asset Library/Feedbacks/Player Sequencer")]
public sealed class FeedbackPlayerSequencer : Feedback
{
    private RoutineHandle? _running;

    public List<FeedbackPlayer?>? TargetPlayers { get; set; } = new();

    public float TimeBetweenPlayers { get; set; }

    public override bool HasChannel => true;

    public override float FeedbackDuration
    {
        get
        {
            if (TargetPlayers is not { Count: > 0 } players)
            {
                return 0f;
            }

            var total = 0f;
            foreach (var player in players)
            {
                if (EngineObject.IsAlive(player))
                {
                    total += player!.TotalDuration;
                }
            }

            // One gap is added per list entry, dead ones included, to match the waits in Sequence:
            // players of 1 s and 2 s with a gap of 0.5 s give 3 + 1 = 4 s.
            return total + (TimeBetweenPlayers * players.Count);
        }
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || TargetPlayers is not { Count: > 0 })
        {
            return;
        }

        _running = StartRoutine(Sequence(position, intensity));
    }

    // A stop ends the sequence under way, so later players of a stopped chain stay silent.
    protected override void CustomStopFeedback(Vector3 position, float intensity)
    {
        if (!Active || _running is null)
        {
            return;
        }

        if (Owner is { } owner && EngineObject.IsAlive(owner))
        {
            owner.StopRoutine(_running);
        }

        _running = null;
    }

    private IEnumerator Sequence(Vector3 position, float intensity)
    {
        // The list is taken once, so assigning another one to TargetPlayers does not affect a run
        // under way.
        var players = TargetPlayers!;
        for (var i = 0; i < players.Count; i++)
        {
            if (EngineObject.IsAlive(players[i]))
            {
                players[i]!.PlayFeedbacks(position, intensity);
            }

            // The wait also follows null entries and the last one.
            yield return WaitFor(TimeBetweenPlayers);
        }

        _running = null;
    }
}
