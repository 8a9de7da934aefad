using Newtonsoft.Json;

namespace VunoLibs.Core;

/// <summary>Dictionaries of type <typeparamref name="T"/>, asked in list order.</summary>
public class ModuleDictionaryAggregator<T> : ModuleDictionaryAggregator
    where T : ModuleDataDictionary
{
    [JsonProperty]
    private List<T> _moduleDataDictionaries = new();

    public List<T> GetAllItems() => _moduleDataDictionaries ??= new List<T>();

    /// <summary>The first dictionary in list order that holds the key, or null.</summary>
    public T? GetDictionaryGeneric(ScriptableID? key)
    {
        foreach (var dictionary in GetAllItems())
        {
            if (IsAlive(dictionary) && dictionary.HasKey(key))
            {
                return dictionary;
            }
        }

        return null;
    }

    public override ModuleDataDictionary? GetDictionary(ScriptableID? key) => GetDictionaryGeneric(key);

    public override void AggregateDictionary()
    {
    }
}
