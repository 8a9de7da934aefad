using VunoLibs.Core;

namespace VunoLibs.RemoteConfigAbTestService;

/// <summary>A/B tests on remote-config values.</summary>
public interface IRemoteConfigAbTestService : IAsyncInitializableService
{
    void LoadDataFromMemory();

    Task ActivateVariablesAsync();
}
