using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>Shuffles a list in place from the engine's seeded random, every order equally likely.</summary>
public static class ListExtensions
{
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = EngineRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
