using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>A mini-game seen through three delegates, for games that do not implement <see cref="IPlayThroughGame"/> themselves.</summary>
public sealed class PlayThroughGame(Func<bool> isWaitingForInput, Action<HeadlessHost> answerCurrentRound, Func<bool> isComplete) : IPlayThroughGame
{
    public bool IsWaitingForInput => isWaitingForInput();

    public bool IsComplete => isComplete();

    public void AnswerCurrentRound(HeadlessHost host) => answerCurrentRound(host);
}
