/*
 * Checks how a memory board is made, step by step and without a running game. FillPool builds a
 * pool of symbols for the whole game, ChooseRound turns part of it into a board list with each
 * symbol written twice, and DealBoard shuffles that list onto cards. MatchingPictures ties each
 * number to one picture while a board lasts. The headless host supplies the seeded randomness, and
 * the log capture shows that a shortage is reported once.
 */
using EducationalGames.Comparing;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Comparing;

/// <summary>The card-matching games' pool and board choice, on their own.</summary>
public sealed class MatchingCardsDealTests : IDisposable
{
    /// <summary>
    /// The seed makes the random picks the same on every run.
    /// </summary>
    private readonly HeadlessHost _host = new(0.05f, seed: 7);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A game needs rounds times half the cards: 3 x 3 = 9 entries. Five symbols reach 9 by
    /// repeating four of them, ten are all kept although 9 would do, and two stop at 4 entries
    /// because of the limit of two each, so 5 are lacking.
    /// </summary>
    [Theory]
    [InlineData("a b c d e", 3, 6, 0, 9)]
    [InlineData("a b c d e f g h i j", 3, 6, 0, 10)]
    [InlineData("a b", 3, 6, 5, 4)]
    [InlineData("a", 1, 6, 1, 2)]
    [InlineData("", 3, 6, 9, 0)]
    public void The_pool_holds_the_required_symbols_in_order_then_random_ones_never_more_than_twice(string required, int rounds, int cards, int lacking, int size)
    {
        var symbols = Symbols(required);
        // An entry from an earlier game must be gone after the fill, or the size below would be
        // one too high.
        var pool = new List<string> { "left over" };

        Assert.Equal(lacking, MatchingCardsDeal.FillPool(symbols, pool, rounds, cards, "Start"));

        Assert.Equal(size, pool.Count);
        Assert.Equal(symbols, pool.Take(symbols.Count));
        Assert.All(pool.GroupBy(s => s), g => Assert.InRange(g.Count(), 1, 2));
        // A shortage gives one error carrying the caller's label, however many entries are
        // lacking.
        Assert.Equal(lacking > 0 ? 1 : 0, _log.AtLeast(LogSeverity.Error).Count(e => e.Message.Contains("Start", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Round r starts at entry 3r, so round 1 reads entries 3 to 5, which are d, e and f. The pool
    /// is only read, so the round number alone decides the place.
    /// </summary>
    [Theory]
    [InlineData(0, "a a b b c c")]
    [InlineData(1, "d d e e f f")]
    [InlineData(2, "g g h h i i")]
    public void In_order_each_board_takes_the_next_three_entries_and_keeps_the_pool(int round, string expected)
    {
        var pool = Symbols("a b c d e f g h i");
        var chosen = new List<string>();

        Assert.True(MatchingCardsDeal.ChooseRound(pool, chosen, true, round, 6, "Start"));

        Assert.Equal(Symbols(expected), chosen);
        Assert.Equal(9, pool.Count);
    }

    [Fact]
    public void In_order_a_board_past_the_pool_is_refused_with_one_line()
    {
        var chosen = new List<string>();

        Assert.False(MatchingCardsDeal.ChooseRound(Symbols("a b c d e f g"), chosen, true, 2, 6, "Letters Memory"));

        // Round 2 starts at entry 6 of seven, so only g is left; the partial board stays in the
        // list although the call returns false.
        Assert.Equal(Symbols("g g"), chosen);
        Assert.Single(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains("Letters Memory", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a b c d e a b, the doubled a and b are taken first and one of c, d and e fills the
    /// third place, leaving 7 - 3 = 4. With a b a b there is no third symbol to add, so the board
    /// is refused with two entries still in the pool.
    /// </summary>
    [Theory]
    [InlineData("a b c d e a b c d", "a a b b c c", 6, true)]
    [InlineData("a b c d e a b", "a a b b", 4, true)]
    [InlineData("a b c d e", "", 2, true)]
    [InlineData("a b a b", "a a b b", 2, false)]
    [InlineData("a a", "a a", 1, false)]
    [InlineData("", "", 0, false)]
    public void At_random_the_doubled_symbols_come_first_then_unchosen_entries_until_the_board_is_full_or_none_is_left(string pool, string firstChosen, int poolLeft, bool full)
    {
        var entries = Symbols(pool);
        var before = entries.ToList();
        var chosen = new List<string>();

        Assert.Equal(full, MatchingCardsDeal.ChooseRound(entries, chosen, false, 0, 6, "Start"));

        var first = Symbols(firstChosen);
        // Only the doubled symbols have a known order; what follows them is random and is checked
        // through the pool instead.
        Assert.Equal(first, chosen.Take(first.Count));
        Assert.Equal(poolLeft, entries.Count);
        Assert.Equal(full ? 6 : chosen.Count, chosen.Count);
        Assert.All(chosen.GroupBy(s => s), g => Assert.Equal(2, g.Count()));

        // What left the pool is what the board took, one entry per pair.
        var taken = before.ToList();
        // Remove drops one equal entry at a time, so copies are counted: a b a b less the
        // remaining a b leaves a b, one entry for each pair on the board.
        foreach (var left in entries)
        {
            taken.Remove(left);
        }

        Assert.Equal(chosen.Distinct().OrderBy(s => s), taken.OrderBy(s => s));
        Assert.Equal(full ? 0 : 1, _log.AtLeast(LogSeverity.Error).Count);
    }

    /// <summary>
    /// Nine entries from five symbols hold four doubles. Taking doubles first is what lets the pool
    /// run empty, since a board cannot use both copies of a symbol and two copies kept for the last
    /// round would leave it short.
    /// </summary>
    [Fact]
    public void A_whole_game_at_random_plays_each_pool_entry_once()
    {
        var pool = new List<string>();
        MatchingCardsDeal.FillPool(Symbols("1 2 3 4 5"), pool, 3, 6, "Start");
        var played = new List<string>();
        var chosen = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            Assert.True(MatchingCardsDeal.ChooseRound(pool, chosen, false, round, 6, "Start"));
            Assert.Equal(3, chosen.Distinct().Count());
            played.AddRange(chosen.Distinct());
        }

        Assert.Empty(pool);
        Assert.Equal(9, played.Count);
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Two_hosts_with_one_seed_fill_and_choose_alike()
    {
        static List<string> Play(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var pool = new List<string>();
            MatchingCardsDeal.FillPool(Symbols("a b c d e f"), pool, 3, 6, "Start");
            var chosen = new List<string>();
            MatchingCardsDeal.ChooseRound(pool, chosen, false, 0, 6, "Start");
            // The rest of the pool is joined to the board, so a difference in either the fill or
            // the choice would show.
            return pool.Concat(chosen).ToList();
        }

        Assert.Equal(Play(11), Play(11));
    }

    [Theory]
    [InlineData(3, "1 2 3", true)]
    [InlineData(2, "1 2 3", false)]
    [InlineData(0, "1", false)]
    public void Each_number_gets_a_picture_of_its_own_until_the_pictures_run_out(int pictures, string pool, bool full)
    {
        var sprites = Enumerable.Range(0, pictures).Select(i => (Sprite?)Sprite.Create(new Texture2D(4, 4, "Picture " + i))).ToList();
        var deal = new MatchingPictures(sprites, new List<Sprite?>(), new Dictionary<string, Sprite?>());
        var chosen = new List<string>();
        var entries = Symbols(pool);

        // Asking for two cards per entry makes the board want the whole pool, so the number of
        // pictures is the only limit.
        Assert.Equal(full, MatchingCardsDeal.ChooseRound(entries, chosen, true, 0, entries.Count * 2, "Numbers Memory", deal));

        // A symbol enters the board only together with its picture, so two pictures for three
        // numbers leave two pairs and a refusal.
        Assert.Equal(chosen.Count / 2, deal.SymbolToSprite.Count);
        Assert.Equal(deal.SymbolToSprite.Count, deal.SymbolToSprite.Values.Distinct().Count());
        Assert.Equal(deal.Played, deal.SymbolToSprite.Values);
        Assert.Equal(full ? 0 : 1, _log.AtLeast(LogSeverity.Error).Count(e => e.Message.Contains("Numbers Memory", StringComparison.Ordinal)));

        // A symbol keeps its picture for the board; a cleared board starts again.
        if (chosen.Count > 0)
        {
            var picture = deal.PictureOf(chosen[0]);
            Assert.True(deal.Give(chosen[0], "Numbers Memory"));
            Assert.Same(picture, deal.PictureOf(chosen[0]));
        }

        deal.Clear();
        Assert.Empty(deal.Played);
        Assert.Null(deal.PictureOf("1"));
    }

    [Theory]
    [InlineData("a a b b c c", false, 3)]
    [InlineData("1 1 2 2 3 3", true, 3)]
    [InlineData("a a b b", false, 2)]
    public void A_board_is_dealt_shuffled_one_symbol_per_card_and_a_short_one_switches_its_spare_cards_off(string board, bool numbers, int pairs)
    {
        var cards = Enumerable.Range(0, 6).Select(i => MatchingCardTests.Card<RecordingCard>("Card " + i)).ToList();
        var chosen = Symbols(board);
        var pictures = new MatchingPictures(Enumerable.Range(0, 3).Select(i => (Sprite?)Sprite.Create(new Texture2D(2, 2, "Picture " + i))).ToList(), new List<Sprite?>(), new Dictionary<string, Sprite?>());
        // Pictures must be given before the deal, which only looks them up; the letter boards pass
        // null and must ignore them.
        foreach (var symbol in chosen.Distinct())
        {
            pictures.Give(symbol, "Start");
        }

        var dealt = new List<ItemMatchingCardBase>();
        Assert.Equal(pairs, MatchingCardsDeal.DealBoard(cards, chosen, numbers ? pictures : null, dealt));

        // The shuffle happens in the chosen list itself, so its new order is the order of the
        // cards dealt.
        Assert.Equal(chosen, dealt.Select(c => c.CardID));
        Assert.Equal(Symbols(board).Order(), chosen.Order());
        Assert.All(dealt, c => Assert.Equal(numbers ? pictures.PictureOf(c.CardID) : null, ((RecordingCard)c).Picture));
        Assert.All(dealt, c => Assert.Equal(numbers, ((RecordingCard)c).WithPicture));
        Assert.All(dealt, c => Assert.False(c.IsShown));
        // Two pairs use four of the six cards, so two are switched off.
        Assert.Equal(6 - (pairs * 2), cards.Count(c => !c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Two_hosts_with_one_seed_deal_one_order()
    {
        static string Deal(int seed)
        {
            using var host = new HeadlessHost(seed: seed);
            var cards = Enumerable.Range(0, 6).Select(i => MatchingCardTests.Card<RecordingCard>("Card " + i)).ToList();
            var chosen = Symbols("a a b b c c");
            MatchingCardsDeal.DealBoard(cards, chosen, null, new List<ItemMatchingCardBase>());
            return string.Join(' ', cards.Select(c => c.CardID));
        }

        Assert.Equal(Deal(3), Deal(3));
        // Equal orders alone would also pass if nothing were shuffled, so this seed must also give
        // an order other than the sorted one.
        Assert.NotEqual(Deal(3), string.Join(' ', Symbols("a a b b c c")), StringComparer.Ordinal);
    }

    /// <summary>
    /// Dropping empty parts makes an empty text an empty list and not a list with one empty symbol.
    /// </summary>
    private static List<string> Symbols(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>A card that notes what it was dealt.</summary>
    private sealed class RecordingCard : ItemMatchingCardBase
    {
        public Sprite? Picture { get; private set; }

        /// <summary>
        /// Tells a card dealt with a null picture from one dealt by the overload that takes no
        /// picture.
        /// </summary>
        public bool WithPicture { get; private set; }

        public override void SetData(string cardID) => CardID = cardID;

        public override void SetData(string cardID, Sprite? sprite)
        {
            CardID = cardID;
            Picture = sprite;
            WithPicture = true;
        }
    }
}
