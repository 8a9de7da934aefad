using VunoLibs.Core;

namespace VunoLibs.RemoteVariableService;

/// <summary>Stands in for the remote variables until they land: every handler keeps its default.</summary>
public sealed class PendingRemoteVariableActivationService : CompletedInitialization, IRemoteVariableActivationService
{
    public override string GetInitializerName() => "RemoteVariableActivationService";

    public void LoadDataFromMemory()
    {
    }

    public Task ActivateVariablesAsync() => InitializeAsync();
}
