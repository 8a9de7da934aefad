using System.Globalization;

namespace EducationalGames.Comparing;

/// <summary>What the counting generators share: the selector's pool, numbers as text and distinct counts.</summary>
internal static class CountingContent
{
    /// <summary>Selector values that send a round to the first number pool.</summary>
    public static bool IsSmallSelector(int selector) => selector is >= -1 and <= 1;

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static int Distinct<T>(IReadOnlyList<T> list)
    {
        var seen = new List<T>(list.Count);
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        {
            var found = false;
            for (var j = 0; j < seen.Count && !found; j++)
            {
                found = comparer.Equals(seen[j], list[i]);
            }

            if (!found)
            {
                seen.Add(list[i]);
            }
        }

        return seen.Count;
    }

    /// <summary>How many distinct selector values send a round to the small pool, and how many to the other.</summary>
    public static (int Small, int Other) SplitSelectors(List<int> selectors)
    {
        var small = 0;
        var other = 0;
        var seen = new List<int>(selectors.Count);
        for (var i = 0; i < selectors.Count; i++)
        {
            if (seen.Contains(selectors[i]))
            {
                continue;
            }

            seen.Add(selectors[i]);
            if (IsSmallSelector(selectors[i]))
            {
                small++;
            }
            else
            {
                other++;
            }
        }

        return (small, other);
    }

    /// <summary>The distinct entries of a pool that the excluded list does not hold.</summary>
    public static int Usable<T>(List<T> pool, List<T> excluded)
    {
        var count = 0;
        var seen = new List<T>(pool.Count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (seen.Contains(pool[i]) || excluded.Contains(pool[i]))
            {
                continue;
            }

            seen.Add(pool[i]);
            count++;
        }

        return count;
    }
}
