using System.Globalization;

namespace VunoLibs.Utilities;

/// <summary>
/// The static helpers the games call to draw content, walk collections, place items and read the device.
/// Random draws use the engine's seedable random; element equality is the general equality of the type.
/// </summary>
public static partial class Utils
{
    /// <summary>The base's elements, in order, that the other list does not contain; repeats in the base stay.</summary>
    public static List<T> DistinctSubtractArrays<T>(List<T> baseList, List<T> subtract)
    {
        ArgumentNullException.ThrowIfNull(baseList);
        ArgumentNullException.ThrowIfNull(subtract);
        var result = new List<T>(baseList.Count);
        foreach (var item in baseList)
        {
            if (!subtract.Contains(item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <inheritdoc cref="DistinctSubtractArrays{T}(List{T}, List{T})"/>
    public static List<T> DistinctSubtractArrays<T>(IEnumerable<T> baseList, IEnumerable<T> subtract)
    {
        ArgumentNullException.ThrowIfNull(baseList);
        ArgumentNullException.ThrowIfNull(subtract);
        return DistinctSubtractArrays(new List<T>(baseList), new List<T>(subtract));
    }

    public static T[] GetMergedArray<T>(T[] array1, T[] array2)
    {
        ArgumentNullException.ThrowIfNull(array1);
        ArgumentNullException.ThrowIfNull(array2);
        var merged = new T[array1.Length + array2.Length];
        array1.CopyTo(merged, 0);
        array2.CopyTo(merged, array1.Length);
        return merged;
    }

    /// <summary>Calls the action on every element; a failing action ends the loop and reaches the caller.</summary>
    public static void MyForeach<T>(IEnumerable<T> sequence, Action<T> action) => MyForeach(sequence, action, false);

    /// <summary>As the two-argument form; with <paramref name="break"/> only the first element is visited.</summary>
    public static void MyForeach<T>(IEnumerable<T> sequence, Action<T> action, bool @break)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(action);
        using var e = sequence.GetEnumerator();
        while (e.MoveNext())
        {
            action(e.Current);
            if (@break)
            {
                return;
            }
        }
    }

    /// <summary>Adds the pair; a key already present fails as the dictionary's own add does.</summary>
    public static void Add<TKey, TValue>(IDictionary<TKey, TValue> dictionary, KeyValuePair<TKey, TValue> pair)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        dictionary.Add(pair.Key, pair.Value);
    }

    public static void Add<TKey, TValue>(ICollection<KeyValuePair<TKey, TValue>> target, TKey item1, TValue item2)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Add(new KeyValuePair<TKey, TValue>(item1, item2));
    }

    public static string ToString<TKey, TValue>(KeyValuePair<TKey, TValue> pair) =>
        string.Format(CultureInfo.InvariantCulture, "key: {0}, value: {1}", pair.Key, pair.Value);
}
