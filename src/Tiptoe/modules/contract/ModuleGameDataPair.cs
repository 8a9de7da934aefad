/*
 * Ties a game key to its display data and exposes that key both as its own type and as the general
 * ScriptableID that the base class asks for.
 */
using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>One game and its display data.</summary>
public sealed class ModuleGameDataPair : DictionaryItem
{
    [JsonProperty]
    private ModuleGameId? _moduleGameId;

    [JsonProperty]
    public ModuleGameInfo? ModuleGameInfo;

    public ModuleGameDataPair()
    {
    }

    public ModuleGameDataPair(ModuleGameId? moduleGameId, ModuleGameInfo? moduleGameInfo)
    {
        _moduleGameId = moduleGameId;
        ModuleGameInfo = moduleGameInfo;
    }

    public ModuleGameId? ModuleGameId => _moduleGameId;

    public override ScriptableID? Key => _moduleGameId;

    /// <summary>
    /// Built from the private field's name, which is also its JSON name, so renaming the field
    /// changes both.
    /// </summary>
    public override string GetKeyPropertyPath() => nameof(_moduleGameId);

    public override IReadOnlyList<string> GetPropertiesToDraw() => [nameof(ModuleGameInfo)];

    /// <summary>
    /// The out key, this pair and the returned pair share the same new key object.
    /// </summary>
    public override DictionaryItem CreateNewItem(out ScriptableID newKey)
    {
        var game = new ModuleGameId(string.Empty, string.Empty);
        newKey = game;
        _moduleGameId = game;
        ModuleGameInfo = new ModuleGameInfo();
        return new ModuleGameDataPair(game, ModuleGameInfo);
    }
}
