namespace Tiptoe.Benchmarks;

/// <summary>A case whose frames are heavy (one frame makes many pictures): it says how many frames to run.</summary>
public interface IBenchmarkCounts
{
    int WarmupFrames { get; }

    int Samples { get; }

    int FramesPerSample { get; }

    /// <summary>Whether its frames are a steady state, expected to allocate nothing; a case that loads each frame is not.</summary>
    bool IsSteadyState => true;
}
