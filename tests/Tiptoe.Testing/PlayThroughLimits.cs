namespace Tiptoe.Testing;

/// <summary>How long the play-through driver waits before it calls a game stuck.</summary>
public sealed record PlayThroughLimits
{
    /// <summary>Frames to wait for the game to ask for input or end (30 seconds at 60 frames).</summary>
    public int MaxFramesPerWait { get; init; } = 1800;

    /// <summary>Frames the game may take to take up an answer, after which it still waiting means the answer was refused.</summary>
    public int MaxFramesToTakeAnswer { get; init; } = 120;

    /// <summary>Rounds after which a game that has not ended is called endless.</summary>
    public int MaxRounds { get; init; } = 200;
}
