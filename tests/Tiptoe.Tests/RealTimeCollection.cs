namespace Tiptoe.Tests;

/// <summary>
/// Tests that wait on real time or serve on the development backend's fixed port run alone: beside other tests
/// their waits stretch past their limits, and two of them cannot hold one port.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "real time and fixed ports";
}
