using VunoLibs.Core;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace VunoLibs.RemoteVariableService;

/// <summary>Backend remote variables, applied to their handlers.</summary>
public interface IRemoteVariableActivationService : IAsyncInitializableService
{
    void LoadDataFromMemory();

    Task ActivateVariablesAsync();

    /// <summary>The last remote variable applied for the key; an empty one when there was none, never none.</summary>
    RemoteVariable GetConfigValue(string key);

    /// <summary>The last applied variable of the A/B test with this name, or none.</summary>
    RemoteVariable? GetConfigWithTestKey(string testKey);

    /// <summary>The last applied variable of every known key, in the saved order.</summary>
    List<RemoteVariable> GetAllVariables();
}
