using VunoLibs.RemoteVariableService.RemoteVariables;

namespace VunoLibs.RemoteVariableService.Interfaces;

/// <summary>The remote variables of the backend's last initialization answer.</summary>
public interface IRemoteVariableProvider
{
    /// <summary>The first variable with this key, or none.</summary>
    RemoteVariable? GetVariable(string key);
}
