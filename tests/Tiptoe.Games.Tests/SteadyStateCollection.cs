namespace Tiptoe.Games.Tests;

/// <summary>
/// Tests that run alone, after the others: a whole game played on the app keeps its pace only when nothing else
/// competes for the frames' real time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "steady-state allocation";
}
