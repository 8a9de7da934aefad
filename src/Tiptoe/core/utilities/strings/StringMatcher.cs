namespace VunoLibs.Utilities;

/// <summary>Fuzzy search of a list of texts by containment or by edit-distance similarity.</summary>
public class StringMatcher
{
    /// <summary>The texts, in list order, that contain the search text (ignoring case) or are similar enough to it.</summary>
    public static List<string> FindMatchingStrings(IEnumerable<string?> list, string searchString, double threshold)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(searchString);
        var result = new List<string>();
        foreach (var s in list)
        {
            // An absent entry matches nothing.
            if (s is null)
            {
                continue;
            }

            if (s.Contains(searchString, StringComparison.OrdinalIgnoreCase) || CalculateSimilarity(s, searchString) >= threshold)
            {
                result.Add(s);
            }
        }

        return result;
    }

    /// <summary>1 minus the edit distance over the longer length: 1 for equal texts, 0 for nothing in common.</summary>
    public static double CalculateSimilarity(string source, string target)
    {
        if (source is { Length: 0 } && target is { Length: 0 })
        {
            return 1.0;
        }

        var distance = LevenshteinDistance(source, target);
        return 1.0 - ((double)distance / Math.Max(source.Length, target.Length));
    }

    private static int LevenshteinDistance(string source, string target)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        if (source.Length == 0)
        {
            return target.Length;
        }

        if (target.Length == 0)
        {
            return source.Length;
        }

        // Two rows of the table are enough: each cell needs only the row above and the cell to its left.
        var above = new int[target.Length + 1];
        var current = new int[target.Length + 1];
        for (var j = 0; j <= target.Length; j++)
        {
            above[j] = j;
        }

        for (var i = 1; i <= source.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= target.Length; j++)
            {
                var cost = source[i - 1] == target[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(above[j] + 1, current[j - 1] + 1), above[j - 1] + cost);
            }

            (above, current) = (current, above);
        }

        return above[target.Length];
    }
}
