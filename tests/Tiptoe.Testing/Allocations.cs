namespace Tiptoe.Testing;

/// <summary>Measures what a piece of code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one of a few runs of <paramref name="run"/> allocates. A run can be charged for the runtime's
    /// own one-off work (a method tiering up part way through); an allocation in the code itself shows in every run.
    /// </summary>
    public static long Fewest(Action run, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
