using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>A lobby dictionary: pairs in authored order, keyed by identified assets; the first pair of a key answers.</summary>
public abstract class PairDictionary<TPair> : ModuleDataDictionary
    where TPair : DictionaryItem
{
    public override IReadOnlyList<DictionaryItem> GetDictionaryList() => Pairs;

    protected abstract List<TPair> Pairs { get; }

    protected TPair? FirstPair(ScriptableID? key)
    {
        foreach (var pair in Pairs)
        {
            if (pair is not null && pair.Key == key)
            {
                return pair;
            }
        }

        return null;
    }

    /// <summary>The first pair of the key, for the aggregators.</summary>
    internal TPair? PairOf(ScriptableID? key) => FirstPair(key);
}
