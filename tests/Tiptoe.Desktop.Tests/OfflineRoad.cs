namespace Tiptoe.Desktop.Tests;

/// <summary>No backend answers the desktop build, so start-up takes the offline road and logs its own errors.</summary>
internal static class OfflineRoad
{
    private static readonly string[] ItsErrors =
        ["Failed to fetch config data.", "Failed to fetch initialization data.", "Failed to report session time to server"];

    /// <summary>The error lines of a log that are not the offline road's.</summary>
    public static string[] OtherErrors(string log) =>
        log.Split('\n')
            .Where(l => l.Contains("[Error]", StringComparison.Ordinal) && !ItsErrors.Any(e => l.Contains(e, StringComparison.Ordinal)))
            .ToArray();
}
