/*
 * Steps through a list of feedback players, one entry per trigger, passing position and intensity
 * on. CurrentIndex carries the progress from one trigger to the next, and CurrentPlayer holds the
 * entry last taken.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AssetLibrary.Feedbacks;

/// <summary>Each trigger plays the next player of a queue; at the end it wraps, or in a single pass plays the completion player.</summary>
[FeedbackMenuPath("Asset Library/Feedbacks/Player Progressor")]
public sealed class FeedbackPlayerProgressor : Feedback
{
    public List<FeedbackPlayer?> PlayersQueue { get; set; } = new();

    public bool SinglePass { get; set; }

    public FeedbackPlayer? CompletionPlayer { get; set; }

    public FeedbackPlayer? CurrentPlayer { get; private set; }

    /// <summary>
    /// The entry the next trigger takes; with three players it reads 3 after the third trigger,
    /// which marks the pass as over.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public override bool HasChannel => true;

    /// <summary>
    /// The completion player's length counts only while CurrentPlayer is null or dead.
    /// </summary>
    public override float FeedbackDuration =>
        EngineObject.IsAlive(CurrentPlayer) ? CurrentPlayer!.TotalDuration
        : EngineObject.IsAlive(CompletionPlayer) ? CompletionPlayer!.TotalDuration
        : 0f;

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!Active)
        {
            return;
        }

        if (CurrentIndex >= PlayersQueue.Count)
        {
            if (SinglePass)
            {
                if (EngineObject.IsAlive(CompletionPlayer))
                {
                    CompletionPlayer!.PlayFeedbacks(position, intensity);
                }

                return;
            }

            CurrentIndex = 0;
            // An empty queue has to leave here, because index 0 would be out of range below.
            if (PlayersQueue.Count == 0)
            {
                return;
            }
        }

        CurrentPlayer = PlayersQueue[CurrentIndex];
        // The index moves on before the alive check, so a null or dead entry uses up one trigger
        // in silence.
        CurrentIndex++;
        if (EngineObject.IsAlive(CurrentPlayer))
        {
            CurrentPlayer!.PlayFeedbacks(position, intensity);
        }
    }
}
