using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>
/// The shape catalogue of a scene, the numbered triangle and rectangle variants, and the reorders that keep equal
/// values apart in a row of answers.
/// </summary>
public sealed class ShapeObjectHelper : Behaviour
{
    public const string Triangle = "triangle";
    public const string Rectangle = "rectangle";

    private static readonly char[] VariantDigits = ['1', '2', '3', '4'];

    public List<ShapePropertiesData> _availableShapeList = [];

    public List<char> _rectangleTypesList = [.. VariantDigits];

    public List<char> _triangleTypesList = [.. VariantDigits];

    public void RefillArrays()
    {
        _rectangleTypesList = [.. VariantDigits];
        _triangleTypesList = [.. VariantDigits];
    }

    /// <summary>"triangle" and "rectangle" become a variant not drawn yet ("triangle3"), variant 1 once all are drawn.</summary>
    public string GetVariatedShape(string shapeName)
    {
        var list = shapeName == Triangle ? _triangleTypesList : shapeName == Rectangle ? _rectangleTypesList : null;
        if (list is null)
        {
            return shapeName;
        }

        if (list.Count == 0)
        {
            return shapeName + "1";
        }

        var index = EngineRandom.Range(0, list.Count);
        var digit = list[index];
        list.RemoveAt(index);
        return shapeName + digit;
    }

    public ShapePropertiesData? GetShape(string? shapeID) => Find(_availableShapeList, shapeID);

    /// <summary>The first entry of a shape list with the card id (exact, case-sensitive), or none.</summary>
    public static ShapePropertiesData? Find(List<ShapePropertiesData> shapes, string? shapeID)
    {
        foreach (var entry in shapes)
        {
            if (entry is not null && string.Equals(entry.CardID, shapeID, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    public static bool IsEndingWithNumber(string? symbol) =>
        !string.IsNullOrEmpty(symbol) && symbol[^1] is '1' or '2' or '3' or '4';

    public static string GetStringWithoutNumber(string symbol) => IsEndingWithNumber(symbol) ? symbol[..^1] : symbol;

    /// <summary>
    /// In place: a list whose most frequent value comes twice is spread by one pass; one whose most frequent value comes
    /// three times is rebuilt alternating it with the first other value in sorted order; any other list stays as it is.
    /// </summary>
    public static List<T> GetUniqueAdjacentElements<T>(List<T> list)
    {
        if (list.Count == 0)
        {
            return list;
        }

        var comparer = EqualityComparer<T>.Default;
        var values = new List<T>();
        var counts = new List<int>();
        foreach (var item in list)
        {
            var at = IndexOf(values, item, comparer);
            if (at < 0)
            {
                values.Add(item);
                counts.Add(1);
            }
            else
            {
                counts[at]++;
            }
        }

        var most = 0;
        for (var i = 1; i < counts.Count; i++)
        {
            if (counts[i] > counts[most])
            {
                most = i;
            }
        }

        switch (counts[most])
        {
            case 2:
                return GetUniqueOfTwiceOccurrences(list);
            case 3:
                var frequent = values[most];
                list.Sort(Comparer<T>.Default);
                var other = frequent;
                foreach (var item in list)
                {
                    if (!comparer.Equals(item, frequent))
                    {
                        other = item;
                        break;
                    }
                }

                var size = list.Count;
                list.Clear();
                for (var i = 0; i < size; i++)
                {
                    list.Add(i % 2 == 0 ? frequent : other);
                }

                return list;
            default:
                return list;
        }
    }

    /// <summary>In place, for lists where no value comes more than twice: an element equal to the one before it swaps forward (the last one with the first).</summary>
    public static List<T> GetUniqueOfTwiceOccurrences<T>(List<T> list)
    {
        if (list.Count == 0)
        {
            return list;
        }

        var comparer = EqualityComparer<T>.Default;
        var previous = list[0];
        var last = list.Count - 1;
        for (var i = 1; i <= last; i++)
        {
            if (comparer.Equals(list[i], previous))
            {
                var with = i != last ? i + 1 : 0;
                (list[i], list[with]) = (list[with], list[i]);
            }

            previous = list[i];
        }

        return list;
    }

    /// <summary>
    /// A new list, most frequent value first, that never puts a value beside itself; a value too frequent for that
    /// leaves its surplus out, so the result can be shorter than the input.
    /// </summary>
    public static List<T> rearrangeArray<T>(List<T> list)
    {
        var comparer = EqualityComparer<T>.Default;
        var entries = new List<(int Count, T Value)>();
        foreach (var item in list)
        {
            var at = -1;
            for (var i = 0; i < entries.Count; i++)
            {
                if (comparer.Equals(entries[i].Value, item))
                {
                    at = i;
                    break;
                }
            }

            if (at < 0)
            {
                entries.Add((1, item));
            }
            else
            {
                entries[at] = (entries[at].Count + 1, item);
            }
        }

        SortMostFirst(entries);
        var result = new List<T>(list.Count);
        (int Count, T Value)? held = null;
        while (entries.Count > 0)
        {
            var taken = entries[0];
            entries.RemoveAt(0);
            result.Add(taken.Value);
            if (held is { Count: > 0 } back)
            {
                entries.Add(back);
                SortMostFirst(entries);
            }

            held = (taken.Count - 1, taken.Value);
        }

        return result;
    }

    private static void SortMostFirst<T>(List<(int Count, T Value)> entries)
    {
        var values = Comparer<T>.Default;
        entries.Sort((a, b) =>
        {
            var byCount = a.Count.CompareTo(b.Count);
            return byCount != 0 ? byCount : values.Compare(a.Value, b.Value);
        });
        entries.Reverse();
    }

    private static int IndexOf<T>(List<T> values, T item, EqualityComparer<T> comparer)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (comparer.Equals(values[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
