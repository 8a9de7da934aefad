/*
 * Finds a module's grid page through the assigned aggregator and binds itself in the container so
 * that other code can ask for the page or its template.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Publishes its grid page aggregator to the container.</summary>
public sealed class GridLobbyModuleDataProvider : SceneInstaller, IGridLobbyModuleDataProvider
{
    private LobbyGridModuleDictionaryAggregator? _lobbyGridModuleDictionaryAggregator;

    public LobbyGridModuleDictionaryAggregator? Aggregator
    {
        get => _lobbyGridModuleDictionaryAggregator;
        set => _lobbyGridModuleDictionaryAggregator = value;
    }

    public override void InstallBindings(DependencyContainer container) => container.BindInstance(this);

    /// <summary>
    /// A module without grid data gives null; otherwise the data chooses between the tablet and
    /// phone templates.
    /// </summary>
    public Template? GetModuleGridItemTemplate(ModuleId? moduleId, MobileDeviceType deviceType) => GetLobbyGridData(moduleId)?.GetTemplateFor(deviceType);

    /// <summary>
    /// Without a live aggregator this returns null and logs nothing.
    /// </summary>
    public ModuleGridData? GetLobbyGridData(ModuleId? moduleId) =>
        IsAlive(_lobbyGridModuleDictionaryAggregator) ? _lobbyGridModuleDictionaryAggregator!.GetDictionaryValue(moduleId) : null;
}
