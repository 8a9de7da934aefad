using System.Diagnostics;
using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>
/// Plays a mini-game through on a headless host: steps until the game asks for input, answers the round from its
/// data, waits for the game to take the answer up, and repeats until the game is complete. A game that stops
/// asking, refuses a right answer or never ends fails the test with the round, the reason and the last log lines.
/// </summary>
public sealed class PlayThroughDriver(HeadlessHost host, LogCapture? log = null, PlayThroughLimits? limits = null)
{
    /// <summary>
    /// The least speed-up a play-through asks for in a test: a driver that waited in real time would not reach it, and a
    /// machine busy with the whole parallel test run still does (a hundred times was missed at such a load). How much
    /// faster a game really plays is the benchmark's to say.
    /// </summary>
    public const double LeastSpeedUp = 10;

    private readonly PlayThroughLimits _limits = limits ?? new PlayThroughLimits();

    public PlayThroughResult Play(IPlayThroughGame game)
    {
        var watch = Stopwatch.StartNew();
        var startFrame = host.Clock.FrameCount;
        var startTime = host.Clock.Time;
        var rounds = 0;
        while (true)
        {
            Wait(() => game.IsWaitingForInput || game.IsComplete, _limits.MaxFramesPerWait, $"the game asks for the answer to round {rounds + 1} or completes");
            if (game.IsComplete)
            {
                break;
            }

            if (rounds == _limits.MaxRounds)
            {
                Fail($"The game is not complete after {rounds} answered rounds.");
            }

            rounds++;
            game.AnswerCurrentRound(host);
            Wait(() => !game.IsWaitingForInput || game.IsComplete, _limits.MaxFramesToTakeAnswer, $"the game takes up the answer to round {rounds}");
        }

        return new PlayThroughResult(rounds, host.Clock.FrameCount - startFrame, host.Clock.Time - startTime, watch.Elapsed);
    }

    private void Wait(Func<bool> condition, int maxFrames, string because)
    {
        if (!host.Until(condition, maxFrames))
        {
            Fail($"Gave up after {maxFrames} frames waiting until {because}.");
        }
    }

    private void Fail(string reason) => throw new TestKitFailure($"{reason} Last log lines:{LastLogLines.Of(log)}");
}
