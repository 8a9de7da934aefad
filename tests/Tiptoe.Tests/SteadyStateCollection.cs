namespace Tiptoe.Tests;

/// <summary>
/// Tests that measure run alone, after the others: while other tests run beside them, the runtime's own work
/// (compiling, collecting) is now and then counted against a thread's allocated bytes, and real-time speed drops.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "steady-state allocation";
}
