/*
 * Ties one module key to its grid page data as a serialised dictionary entry, and names both
 * fields for code that draws or edits entries.
 */
using Newtonsoft.Json;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A module and its grid page.</summary>
public sealed class GridLobbyModulePair : DictionaryItem
{
    [JsonProperty]
    public ModuleId? ModuleId;

    [JsonProperty]
    public ModuleGridData? ModuleGameGridData;

    public GridLobbyModulePair()
    {
    }

    public GridLobbyModulePair(ModuleId? moduleId, ModuleGridData? data)
    {
        ModuleId = moduleId;
        ModuleGameGridData = data;
    }

    /// <summary>
    /// Read from the public field at each call, so assigning ModuleId changes which lookups this
    /// entry answers.
    /// </summary>
    public override ScriptableID? Key => ModuleId;

    public override string GetKeyPropertyPath() => nameof(ModuleId);

    public override IReadOnlyList<string> GetPropertiesToDraw() => [nameof(ModuleGameGridData)];

    /// <summary>
    /// The key handed out and the new pair's key are one instance.
    /// </summary>
    public override DictionaryItem CreateNewItem(out ScriptableID newKey)
    {
        var module = new ModuleId(string.Empty, string.Empty);
        newKey = module;
        return new GridLobbyModulePair(module, new ModuleGridData());
    }
}
