using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.Comparing;

/// <summary>
/// The symbol pool and round choice of the card-matching games: the game's pool filled once from the required
/// symbols, each board's pairs taken from it in order or at random, and a picture per number symbol. Every draw
/// refuses when nothing is left to draw instead of trying for ever: it logs one line naming the start record and
/// deals what the pool could fill.
/// </summary>
public static class MatchingCardsDeal
{
    /// <summary>
    /// Fills the pool for the whole game: every required symbol in order, then random required symbols, none more
    /// than twice, up to one entry per pair of the game. Returns how many entries the pool lacks (0 when full).
    /// </summary>
    public static int FillPool(IReadOnlyList<string> required, List<string> pool, int roundsToPlay, int cardCount, string recordName)
    {
        ArgumentNullException.ThrowIfNull(required);
        ArgumentNullException.ThrowIfNull(pool);
        pool.Clear();
        pool.AddRange(required);
        var needed = (roundsToPlay * cardCount / 2) - pool.Count;
        var full = new List<string>();
        while (needed > 0)
        {
            // A symbol twice in the pool takes no third place.
            full.Clear();
            for (var i = 0; i < pool.Count; i++)
            {
                if (!full.Contains(pool[i]) && Occurrences(pool, pool[i]) > 1)
                {
                    full.Add(pool[i]);
                }
            }

            if (!Utils.TryGetRandomUniqueFromLists(required, full, out var symbol))
            {
                SafeLogger.LogError("The matching game of " + recordName + " needs " + needed + " more symbols for its pool, but every one of its " + required.Count + " symbols is in it twice already; it plays the boards the pool fills.");
                return needed;
            }

            pool.Add(symbol);
            needed--;
        }

        return 0;
    }

    /// <summary>
    /// Chooses one board's symbols into <paramref name="chosen"/>, each twice (a pair), unshuffled. In order: the
    /// pool's entries from pairs × round on, the pool kept. At random: first each symbol the pool holds twice, one
    /// entry of it taken, then random entries not yet chosen, taken. With <paramref name="pictures"/> a symbol gets
    /// its picture as it is chosen. False (one line logged) when the board could not be filled.
    /// </summary>
    public static bool ChooseRound(List<string> pool, List<string> chosen, bool playInOrder, int roundsPlayed, int cardCount, string recordName, MatchingPictures? pictures = null)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(chosen);
        chosen.Clear();
        return playInOrder ? ChooseInOrder(pool, chosen, roundsPlayed, cardCount, recordName, pictures) : ChooseAtRandom(pool, chosen, cardCount, recordName, pictures);
    }

    /// <summary>
    /// Shuffles the board's symbols and deals them: card i gets symbol i (with its picture when there are pictures),
    /// turns face down and joins <paramref name="dealt"/>. A card left without a symbol on a short board is switched
    /// off, so no blank card waits for a tap. Returns the pairs dealt.
    /// </summary>
    public static int DealBoard(IReadOnlyList<ItemMatchingCardBase?> cards, List<string> chosen, MatchingPictures? pictures, List<ItemMatchingCardBase> dealt)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(dealt);
        Utils.Shuffle(chosen);
        dealt.Clear();
        var symbols = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card is null || card.IsDestroyed)
            {
                continue;
            }

            if (symbols >= chosen.Count)
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            var symbol = chosen[symbols++];
            card.SceneObject.SetActive(true);
            if (pictures is not null)
            {
                card.SetData(symbol, pictures.PictureOf(symbol));
            }
            else
            {
                card.SetData(symbol);
            }

            card.ResetCard();
            dealt.Add(card);
        }

        return symbols / 2;
    }

    private static bool ChooseInOrder(List<string> pool, List<string> chosen, int roundsPlayed, int cardCount, string recordName, MatchingPictures? pictures)
    {
        var pairs = cardCount / 2;
        var first = pairs * roundsPlayed;
        for (var k = 0; k < pairs; k++)
        {
            var index = first + k;
            if (index >= pool.Count)
            {
                SafeLogger.LogError("The matching game of " + recordName + " plays its symbols in order, but its pool of " + pool.Count + " has no entry " + index + " for board " + (roundsPlayed + 1) + ".");
                return false;
            }

            if (!Add(chosen, pool[index], recordName, pictures))
            {
                return false;
            }
        }

        return true;
    }

    private static bool ChooseAtRandom(List<string> pool, List<string> chosen, int cardCount, string recordName, MatchingPictures? pictures)
    {
        var twice = new List<string>();
        for (var i = 0; i < pool.Count; i++)
        {
            if (!twice.Contains(pool[i]) && Occurrences(pool, pool[i]) > 1)
            {
                twice.Add(pool[i]);
            }
        }

        for (var i = 0; i < twice.Count && chosen.Count < cardCount; i++)
        {
            if (!Add(chosen, twice[i], recordName, pictures))
            {
                return false;
            }

            pool.Remove(twice[i]);
        }

        var free = cardCount - chosen.Count;
        if (free < 2)
        {
            return true;
        }

        for (var n = 0; n < free / 2; n++)
        {
            if (!Utils.TryGetRandomUniqueFromLists(pool, chosen, out var symbol))
            {
                SafeLogger.LogError("The matching game of " + recordName + " has no symbol left in its pool that this board does not hold already; the board gets " + (chosen.Count / 2) + " of its " + (cardCount / 2) + " pairs.");
                return false;
            }

            if (!Add(chosen, symbol, recordName, pictures))
            {
                return false;
            }

            pool.Remove(symbol);
        }

        return true;
    }

    private static bool Add(List<string> chosen, string symbol, string recordName, MatchingPictures? pictures)
    {
        if (pictures is not null && !pictures.Give(symbol, recordName))
        {
            return false;
        }

        chosen.Add(symbol);
        chosen.Add(symbol);
        return true;
    }

    private static int Occurrences(List<string> list, string symbol)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], symbol, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
