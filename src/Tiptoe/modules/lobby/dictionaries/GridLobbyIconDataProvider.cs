/*
 * Answers icon lookups for a game through the assigned aggregator and binds itself in the
 * container so that other code can reach it.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Publishes its grid icon aggregator to the container.</summary>
public sealed class GridLobbyIconDataProvider : SceneInstaller, IGridLobbyIconDataProvider
{
    private LobbyGridIconDictionaryAggregator? _lobbyGridIconDictionaryAggregator;

    public LobbyGridIconDictionaryAggregator? Aggregator
    {
        get => _lobbyGridIconDictionaryAggregator;
        set => _lobbyGridIconDictionaryAggregator = value;
    }

    public override void InstallBindings(DependencyContainer container) => container.BindInstance(this);

    /// <summary>
    /// Without a live aggregator the answer is null and nothing is logged here; a miss inside the
    /// aggregator is logged there.
    /// </summary>
    public ModuleGameIconData? GetGridElementData(ModuleGameId? moduleGameId) =>
        IsAlive(_lobbyGridIconDictionaryAggregator) ? _lobbyGridIconDictionaryAggregator!.GetDictionaryValue(moduleGameId) : null;
}
