using System.Collections;
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The app's modules in authored order, and the one it starts with.</summary>
// Read as a record, not as the list it enumerates.
[JsonObject]
public sealed class ModuleCollection : AssetRecord, IEnumerable<ModuleId>
{
    [JsonProperty]
    private ModuleId? _initialModule;

    [JsonProperty]
    private ModuleId? _mg1Module;

    [JsonProperty]
    private List<ModuleId> _moduleCollectionDataList = new();

    public ModuleId? InitialModule
    {
        get => _initialModule;
        set => _initialModule = value;
    }

    public ModuleId? Mg1Module
    {
        get => _mg1Module;
        set => _mg1Module = value;
    }

    public List<ModuleId> ModuleCollectionDataList => _moduleCollectionDataList ??= new List<ModuleId>();

    public IEnumerator<ModuleId> GetEnumerator() => ModuleCollectionDataList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
