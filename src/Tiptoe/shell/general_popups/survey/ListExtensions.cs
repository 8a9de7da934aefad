using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>Shuffles a list in place from the engine's seeded random, every order equally likely.</summary>
public static class ListExtensions
{
    public static void Shuffle<T>(this IList<T> list) => EngineRandom.Shuffle(list);
}
