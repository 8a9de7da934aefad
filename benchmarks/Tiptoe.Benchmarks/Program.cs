using System.Diagnostics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>Prints one line per case: "NAME: X ms/frame, Y B/frame" (medians over many frames after warm-up).</summary>
public static class Program
{
    private const int WarmupFrames = 600;
    private const int Samples = 15;
    private const int FramesPerSample = 200;

    public static int Main(string[] args)
    {
        EngineLog.WriteToConsole = false;
        TiptoeGame.UseFonts();
        var cases = new IBenchmarkCase[]
        {
            new MovingObjectsCase(),
            new SpritesCase(),
            new GroupedSpritesCase(),
            new CanvasPanelsCase(),
            new DeveloperPanelCase(),
            new JsonFieldPanelCase(),
            new TweenObjectsCase(),
            new ParticlesCase(),
            new PictureCase("cold"),
            new PictureCase("disk"),
            new PictureCase("draw"),
            new BalloonsCase(finger: false),
            new BalloonsCase(),
        };

        foreach (var c in cases)
        {
            if (args.Length > 0 && !args.Contains(c.Name, StringComparer.OrdinalIgnoreCase))
            {
                continue;
            }

            using (c)
            {
                Run(c);
            }
        }

        return 0;
    }

    private static void Run(IBenchmarkCase c)
    {
        c.Setup();
        var counts = c as IBenchmarkCounts;
        var warmupFrames = counts?.WarmupFrames ?? WarmupFrames;
        var samples = counts?.Samples ?? Samples;
        var framesPerSample = counts?.FramesPerSample ?? FramesPerSample;
        for (var i = 0; i < warmupFrames; i++)
        {
            c.RunFrame();
        }

        var times = new double[samples];
        var bytes = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerSample; i++)
            {
                c.RunFrame();
            }

            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            times[s] = elapsed / framesPerSample;
            bytes[s] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)framesPerSample;
        }

        Array.Sort(times);
        Array.Sort(bytes);
        Console.WriteLine($"{c.Name}: {times[samples / 2]:0.000} ms/frame, {bytes[samples / 2]:0} B/frame");
    }
}
