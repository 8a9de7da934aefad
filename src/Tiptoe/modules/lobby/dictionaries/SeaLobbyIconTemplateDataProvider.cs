/*
 * Holds one settable icon aggregator and, once InstallBindings has bound this instance to the
 * container, answers template lookups by module from it.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Publishes its sea-lobby icon aggregator to the container.</summary>
public sealed class SeaLobbyIconTemplateDataProvider : SceneInstaller, ISeaLobbyIconTemplateDataProvider
{
    private LobbySeaIconDictionaryAggregator? _lobbySeaIconDictionaryAggregator;

    public LobbySeaIconDictionaryAggregator? Aggregator
    {
        get => _lobbySeaIconDictionaryAggregator;
        set => _lobbySeaIconDictionaryAggregator = value;
    }

    public override void InstallBindings(DependencyContainer container) => container.BindInstance(this);

    /// <summary>
    /// An aggregator that is unset or no longer alive gives null instead of a lookup.
    /// </summary>
    public Template? GetIconTemplateFor(ModuleId? moduleId) =>
        IsAlive(_lobbySeaIconDictionaryAggregator) ? _lobbySeaIconDictionaryAggregator!.GetDictionaryValue(moduleId) : null;
}
