namespace Tiptoe.Engine;

/// <summary>One asset the catalogue knows: its key, the built-in resource it loads (if any), and its labels.</summary>
/// <param name="Key">The key it is loaded by.</param>
/// <param name="Path">The built-in resource path it loads, or null for an asset registered in code.</param>
/// <param name="Labels">The labels it is found under, in authored order.</param>
public sealed record CatalogueEntry(string Key, string? Path, IReadOnlyList<string> Labels)
{
    /// <summary>Whether the entry carries the label.</summary>
    public bool HasLabel(string label)
    {
        foreach (var l in Labels)
        {
            if (string.Equals(l, label, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
