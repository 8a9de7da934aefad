using VunoLibs.Core;

namespace VunoLibs.RemoteConfigAbTestService;

/// <summary>Stands in for the A/B tests until they land: no test runs.</summary>
public sealed class PendingRemoteConfigAbTestService : CompletedInitialization, IRemoteConfigAbTestService
{
    public override string GetInitializerName() => "RemoteConfigAbTestService";

    public void LoadDataFromMemory()
    {
    }

    public Task ActivateVariablesAsync() => InitializeAsync();
}
