namespace Tiptoe.Engine.Tests;

/// <summary>Tests of real requests on the loopback run alone: beside a busy test run their answers arrive late.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "real time";
}
