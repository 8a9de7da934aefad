namespace Tiptoe.Engine;

/// <summary>The platform's dependency check: on the desktop everything it needs is in the game, so it answers available.</summary>
public sealed class CloudDependencyCheck
{
    internal CloudDependencyCheck(CloudCallLog log) => Log = log;

    public CloudCallLog Log { get; }

    /// <summary>What the check answers (tests set another outcome).</summary>
    public CloudDependencyStatus Answer { get; set; } = CloudDependencyStatus.Available;

    public Task<CloudDependencyStatus> CheckAndFixDependenciesAsync() => Log.Complete("CheckAndFixDependencies", () => Answer);
}
