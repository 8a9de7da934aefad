namespace Tiptoe.Engine.Tests;

/// <summary>
/// Tests that open the log file run alone: the file is the process's, so every test logging beside them would write
/// into the file they read back.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogFileCollection
{
    public const string Name = "the log file";
}
