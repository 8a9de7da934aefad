using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// The pictures of one board of number cards, over the game's own lists: each symbol gets a picture not yet used
/// this board and keeps it for the board.
/// </summary>
public sealed class MatchingPictures
{
    public MatchingPictures(IReadOnlyList<Sprite?> available, List<Sprite?> played, Dictionary<string, Sprite?> symbolToSprite)
    {
        Available = available ?? throw new ArgumentNullException(nameof(available));
        Played = played ?? throw new ArgumentNullException(nameof(played));
        SymbolToSprite = symbolToSprite ?? throw new ArgumentNullException(nameof(symbolToSprite));
    }

    public IReadOnlyList<Sprite?> Available { get; }

    public List<Sprite?> Played { get; }

    public Dictionary<string, Sprite?> SymbolToSprite { get; }

    /// <summary>The symbol's picture of this board, or none.</summary>
    public Sprite? PictureOf(string symbol) => SymbolToSprite.TryGetValue(symbol, out var sprite) ? sprite : null;

    /// <summary>Forgets the board's pictures.</summary>
    public void Clear()
    {
        SymbolToSprite.Clear();
        Played.Clear();
    }

    /// <summary>Gives the symbol a picture unless it has one; false (one line logged) when every picture is used.</summary>
    public bool Give(string symbol, string recordName)
    {
        if (SymbolToSprite.ContainsKey(symbol))
        {
            return true;
        }

        if (!Utils.TryGetRandomUniqueFromLists(Available, Played, out var sprite))
        {
            SafeLogger.LogError("The matching game of " + recordName + " has no picture left for " + symbol + ": all " + Available.Count + " of its pictures are on this board already.");
            return false;
        }

        SymbolToSprite[symbol] = sprite;
        Played.Add(sprite);
        return true;
    }
}
