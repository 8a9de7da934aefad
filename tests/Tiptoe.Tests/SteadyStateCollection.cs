namespace Tiptoe.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates run alone, after the others: while other tests run beside them the
/// runtime's own work (compiling, collecting) is counted against their thread now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "steady-state allocation";
}
