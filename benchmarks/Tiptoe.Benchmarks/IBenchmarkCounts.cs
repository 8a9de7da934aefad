namespace Tiptoe.Benchmarks;

/// <summary>A case whose frames are heavy (one frame makes many pictures): it says how many frames to run.</summary>
public interface IBenchmarkCounts
{
    int WarmupFrames { get; }

    int Samples { get; }

    int FramesPerSample { get; }
}
