using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Several dictionaries of one kind answered as one.</summary>
public abstract class ModuleDictionaryAggregator : AssetRecord
{
    /// <summary>The first dictionary that holds the key, or null.</summary>
    public abstract ModuleDataDictionary? GetDictionary(ScriptableID? key);

    public abstract void AggregateDictionary();
}
