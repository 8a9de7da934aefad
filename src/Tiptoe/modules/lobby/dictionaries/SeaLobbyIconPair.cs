/*
 * Pairs one module id with an optional icon template as a dictionary entry: the id itself serves
 * as the entry's key, and the template is the one property offered for drawing.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A module and its sea-lobby icon template.</summary>
public sealed class SeaLobbyIconPair : DictionaryItem
{
    [JsonProperty]
    private readonly ModuleId? _moduleId;

    [JsonProperty]
    public Template? LobbyTemplateGO;

    public SeaLobbyIconPair()
    {
    }

    public SeaLobbyIconPair(ModuleId? moduleId, Template? template)
    {
        _moduleId = moduleId;
        LobbyTemplateGO = template;
    }

    public ModuleId? ModuleId => _moduleId;

    public override ScriptableID? Key => _moduleId;

    public override string GetKeyPropertyPath() => nameof(_moduleId);

    public override IReadOnlyList<string> GetPropertiesToDraw() => [nameof(LobbyTemplateGO)];

    /// <summary>
    /// The same fresh id goes out as newKey and into the pair, so the new item's Key is that very
    /// object.
    /// </summary>
    public override DictionaryItem CreateNewItem(out ScriptableID newKey)
    {
        var module = new ModuleId(string.Empty, string.Empty);
        newKey = module;
        return new SeaLobbyIconPair(module, null);
    }
}
