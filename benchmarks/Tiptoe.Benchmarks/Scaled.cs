namespace Tiptoe.Benchmarks;

/// <summary>Frame counts for cases that run at several sizes: the large ones run fewer frames, so a run stays short.</summary>
internal static class Scaled
{
    // The small ones warm up as long as the flat floor does before it measures: after 600 frames of 2000 objects
    // the JIT was still replacing the first code of the frame's methods, and the case measured that code in part.
    public static int Warmup(int count) => count > 4000 ? 200 : 2000;

    public static int SampleCount(int count) => count > 4000 ? 7 : 15;

    public static int Frames(int count) => count > 4000 ? 20 : 200;
}
