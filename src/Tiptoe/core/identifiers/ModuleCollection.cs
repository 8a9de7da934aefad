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

    // Listed only in development builds, after the shipped ones.
    [JsonProperty]
    private List<ModuleId> _developmentModuleList = new();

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

    public List<ModuleId> DevelopmentModuleList => _developmentModuleList ??= new List<ModuleId>();

    /// <summary>Lists the development modules after the shipped ones, once; the collection is shared by the world's readers.</summary>
    public void IncludeDevelopmentModules()
    {
        foreach (var module in DevelopmentModuleList)
        {
            if (module is not null && !ModuleCollectionDataList.Contains(module))
            {
                ModuleCollectionDataList.Add(module);
            }
        }
    }

    public IEnumerator<ModuleId> GetEnumerator() => ModuleCollectionDataList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
