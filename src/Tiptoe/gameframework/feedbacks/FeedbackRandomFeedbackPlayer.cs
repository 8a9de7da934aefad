/*
 * Draws one list entry per play and keeps it in LastPlayer, from which FeedbackDuration is read,
 * so the duration is 0 before the first draw.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Plays one player of a list, chosen at random.</summary>
[FeedbackMenuPath("Asset Library/Feedbacks/Random Feedback Player")]
public sealed class FeedbackRandomFeedbackPlayer : Feedback
{
    public List<FeedbackPlayer?> TargetPlayers { get; set; } = new();

    public FeedbackPlayer? LastPlayer { get; private set; }

    public override bool HasChannel => true;

    public override float FeedbackDuration => EngineObject.IsAlive(LastPlayer) ? LastPlayer!.TotalDuration : 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active || TargetPlayers.Count == 0)
        {
            return;
        }

        // Null or dead entries take part in the draw; when one comes up, nothing plays and the
        // duration reads 0.
        LastPlayer = TargetPlayers[EngineRandom.Range(0, TargetPlayers.Count)];
        if (EngineObject.IsAlive(LastPlayer))
        {
            LastPlayer!.PlayFeedbacks(position, intensity);
        }
    }
}
