using VunoLibs.Core;

namespace VunoLibs.RemoteVariableService;

/// <summary>Backend remote variables, applied to their handlers.</summary>
public interface IRemoteVariableActivationService : IAsyncInitializableService
{
    void LoadDataFromMemory();

    Task ActivateVariablesAsync();
}
