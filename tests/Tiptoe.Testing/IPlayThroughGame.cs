using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// What the play-through driver needs of a mini-game: whether it waits for the child, how to answer the round it
/// waits on (from that round's own data, the way a child who knows the answer would), and whether it has ended.
/// </summary>
public interface IPlayThroughGame
{
    /// <summary>The game shows a round and waits for the child's answer.</summary>
    bool IsWaitingForInput { get; }

    /// <summary>The game has played its last round.</summary>
    bool IsComplete { get; }

    /// <summary>Gives the right answer to the round waiting now: taps or drags through the host.</summary>
    void AnswerCurrentRound(HeadlessHost host);
}
