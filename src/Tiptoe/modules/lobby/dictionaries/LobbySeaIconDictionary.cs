/*
 * Stores icon templates as a serialised list of pairs and finds them by scanning for the module.
 * Both getters log an error for a dead key before any search.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Sea-lobby icon templates of modules; the first entry of a module answers.</summary>
public sealed class LobbySeaIconDictionary : PairDictionary<SeaLobbyIconPair>
{
    [JsonProperty]
    private List<SeaLobbyIconPair> _lobbyIconList = new();

    /// <summary>
    /// Recreates the list if deserialising left it null, so callers can add to it at once.
    /// </summary>
    protected override List<SeaLobbyIconPair> Pairs => _lobbyIconList ??= new();

    public override Type GetKeyType() => typeof(ModuleId);

    public override string GetListPropertyPath() => nameof(_lobbyIconList);

    public SeaLobbyIconPair? GetSeaElementPair(ModuleId? moduleId)
    {
        if (!IsAlive(moduleId))
        {
            SafeLogger.LogError("Unable to get SeaLobbyIconPair from " + Name + " because key is null");
            return null;
        }

        // A miss returns null without a log line, whereas GetIconTemplateFor warns.
        return FirstPair(moduleId);
    }

    public Template? GetIconTemplateFor(ModuleId? moduleId)
    {
        if (!IsAlive(moduleId))
        {
            SafeLogger.LogError("Unable to get the sea lobby icon template from " + Name + " because moduleId is null");
            return null;
        }

        if (FirstPair(moduleId) is not { } pair)
        {
            SafeLogger.LogWarning("No sea lobby icon template found for " + moduleId!.Name);
            return null;
        }

        // An entry with no template returns null without a warning.
        return pair.LobbyTemplateGO;
    }

    /// <summary>
    /// Appends without a duplicate check, so adding a module again does not change which template
    /// is found.
    /// </summary>
    public void AddLobbyIcon(ModuleId? moduleId, Template? template) => Pairs.Add(new SeaLobbyIconPair(moduleId, template));
}
