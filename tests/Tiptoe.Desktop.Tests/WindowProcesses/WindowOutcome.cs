namespace Tiptoe.Desktop.Tests;

/// <summary>How a window test's child ended: its failure report (null when it passed), its time and what it printed.</summary>
internal sealed record WindowOutcome(string? Failure, decimal Seconds, string Output);
