/*
 * Ties one game key to its icon data as a serialised dictionary entry, and names its key and value
 * fields for code that draws or edits entries.
 */
using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A game and its grid icon.</summary>
public sealed class GridLobbyIconPair : DictionaryItem
{
    [JsonProperty]
    private readonly ModuleGameId? _moduleGameId;

    [JsonProperty]
    public ModuleGameIconData? ModuleGameGridData;

    public GridLobbyIconPair()
    {
    }

    public GridLobbyIconPair(ModuleGameId? moduleGameId, ModuleGameIconData? data)
    {
        _moduleGameId = moduleGameId;
        ModuleGameGridData = data;
    }

    public ModuleGameId? ModuleGameId => _moduleGameId;

    /// <summary>
    /// Lookups compare against this value; it is null for an entry built without a game.
    /// </summary>
    public override ScriptableID? Key => _moduleGameId;

    public override string GetKeyPropertyPath() => nameof(_moduleGameId);

    public override IReadOnlyList<string> GetPropertiesToDraw() => [nameof(ModuleGameGridData)];

    /// <summary>
    /// The key handed out is the same instance the new pair holds, so changes to it show in the
    /// pair.
    /// </summary>
    public override DictionaryItem CreateNewItem(out ScriptableID newKey)
    {
        var game = new ModuleGameId(string.Empty, string.Empty);
        newKey = game;
        return new GridLobbyIconPair(game, new ModuleGameIconData());
    }
}
