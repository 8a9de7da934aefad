namespace Tiptoe.Benchmarks;

/// <summary>Frame counts for cases that run at several sizes: the large ones run fewer frames, so a run stays short.</summary>
internal static class Scaled
{
    public static int Warmup(int count) => count > 4000 ? 60 : 600;

    public static int SampleCount(int count) => count > 4000 ? 7 : 15;

    public static int Frames(int count) => count > 4000 ? 20 : 200;
}
