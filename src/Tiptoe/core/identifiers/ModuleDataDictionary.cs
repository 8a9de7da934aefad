using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>An authored dictionary keyed by identified assets; keys match by GUID.</summary>
public abstract class ModuleDataDictionary : AssetRecord
{
    public abstract Type GetKeyType();

    public abstract IReadOnlyList<DictionaryItem> GetDictionaryList();

    /// <summary>The name of the stored field that holds the entry list.</summary>
    public abstract string GetListPropertyPath();

    /// <summary>The index of the first entry whose key equals the asset, or -1.</summary>
    public int GetIndexOfScriptableID(ScriptableID? key)
    {
        var list = GetDictionaryList();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } item && item.Key == key)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The first entry whose key equals the asset, or null.</summary>
    public DictionaryItem? GetPairListItemPropertyInfo(ScriptableID? key)
    {
        var i = GetIndexOfScriptableID(key);
        return i < 0 ? null : GetDictionaryList()[i];
    }

    public bool HasKey(ScriptableID? key) => GetIndexOfScriptableID(key) >= 0;
}
