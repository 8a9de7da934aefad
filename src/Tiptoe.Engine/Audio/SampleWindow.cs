namespace Tiptoe.Engine;

/// <summary>The weighting laid over a block of samples before its spectrum is taken.</summary>
public enum SampleWindow
{
    /// <summary>No weighting: sharpest peaks, most leakage between bands.</summary>
    Rectangular,

    /// <summary>A raised cosine that keeps a tone's energy close to its own band.</summary>
    Hamming,
}
