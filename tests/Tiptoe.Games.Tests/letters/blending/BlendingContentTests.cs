/*
 * Builds small generators in memory, plays each to its end with Play and checks the rounds against
 * the pools they were dealt from. Cards and Animals size those pools, so a test can make them
 * exact, too small or a little over. A spelled-word item carries a template, not a picture, so
 * Build makes the object to read its picture. Draws come from the shared EngineRandom, which the
 * tests that gather many deals seed first. Some tests play one generator twice, because what it
 * dealt in one game bears on the next.
 */
using EducationalGames.Blending;
using EducationalGames.Blending.FirstLetterAnimals;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;
using AnimalCard = EducationalGames.Blending.FirstLetterAnimals.CardData;
using WordCard = EducationalGames.Blending.CardData;

namespace Tiptoe.Games.Tests.Letters.Blending;

/// <summary>
/// The spelled-word cards and first-letter generators as plain records: round counting, one right card, no card or
/// colour twice in a game, the round's own animal as its target, a second play in one run, and content too short.
/// </summary>
public sealed class BlendingContentTests : HostTest
{
    /// <summary>
    /// The renderer is assigned by hand because a word maker puts its picture there and Build reads
    /// it back from the same field.
    /// </summary>
    private static readonly Template Maker = new("word maker", root =>
    {
        var maker = root.AddComponent<WordMaker>();
        maker._objectImage = root.AddComponent<SpriteRenderer>();
    });

    /// <summary>
    /// A game without repeats needs rounds times perRound cards: 4 rounds of 3 use up 12, while 7
    /// cards fill two rounds and leave one over.
    /// </summary>
    private static GameContent_Cards Cards(int rounds, int cards, int perRound = 3)
    {
        var g = Generator<GameContent_Cards>(rounds);
        g.ResultItemCount = perRound;
        g._wordMaker = Maker;
        g._cardDataList.AddRange(Enumerable.Range(0, cards).Select(i => new WordCard { ObjectImage = Picture("word" + i), LettersAudio = FakeTrack.Make("spell" + i), ObjectSpellingLetters = ["w", i.ToString(System.Globalization.CultureInfo.InvariantCulture)] }));
        return g;
    }

    /// <summary>
    /// A round uses one animal and three colours, one for each letter shown. First letters are a0,
    /// a1 and so on, which the default pool of x, y and z does not hold, so they clash only where a
    /// test passes its own letters.
    /// </summary>
    private static GameContent_FirstLetter Animals(int rounds, int animals, int colours, params string[] letters)
    {
        var g = Generator<GameContent_FirstLetter>(rounds);
        g.ResultItemCount = 3;
        g._colorsDataList = Colours(colours);
        g._lettersToUse.AddRange(letters.Length > 0 ? letters : ["x", "y", "z"]);
        g._cardDataList.AddRange(Enumerable.Range(0, animals).Select(i => new AnimalCard { ObjectSprite = Picture("animal" + i), FirstLetterAudio = FakeTrack.Make("letter" + i), FirstLetter = "a" + i }));
        return g;
    }

    public static TheoryData<string> Generators => new() { "cards", "first letter" };

    /// <summary>
    /// Pools hold exactly one game's need: for 4 rounds, 12 cards, or 4 animals with 12 colours. A
    /// second game therefore finds them used up and has to start them again, without a warning.
    /// </summary>
    private static GameContentBaseSO Make(string kind, int rounds) => kind == "cards" ? Cards(rounds, 3 * rounds) : Animals(rounds, rounds, 3 * rounds);

    [Theory]
    [MemberData(nameof(Generators))]
    public void A_game_plays_its_rounds_once_each_the_last_marked_and_a_second_play_in_one_run_plays_them_all_again(string kind)
    {
        var g = Make(kind, 4);
        for (var play = 0; play < 2; play++)
        {
            var rounds = Play(g);

            Assert.Equal([1, 2, 3, 4], rounds.Select(r => r.RoundIndex));
            Assert.Equal([false, false, false, true], rounds.Select(r => r.IsLast));
            // Null marks the end of a game. Asking once more here also shows, in the next pass,
            // that such a call does not upset the second game.
            Assert.Null(g.GenerateContent());
            Assert.All(rounds, r =>
            {
                Assert.Single(r.ResultsList, i => i.ContentID == ContentInstanceData.TrueId);
                Assert.Equal(3, r.ResultsList.Count);
                Assert.Equal("intro", Name(r.MainData.MainTrack));
                Assert.NotNull(r.MainData.AdditionalTrack);
                Assert.Equal(1, r.CorrectCount);
            });
        }

        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Cards_are_never_dealt_twice_in_a_game_and_the_round_spells_its_right_card()
    {
        // Twelve cards are just enough for 4 rounds of 3, so 12 different pictures mean each card
        // was dealt once.
        var g = Cards(4, 12);
        var rounds = Play(g);

        var shown = rounds.SelectMany(r => r.ResultsList.Select(i => Build(i).ObjectImage)).ToList();
        Assert.Equal(12, shown.Distinct().Count());
        foreach (var round in rounds)
        {
            var right = Build(round.ResultsList.Single(i => i.ContentID == ContentInstanceData.TrueId));
            // The picture leads back to the card it was dealt from, and the round's voice must be
            // that very card's track.
            var card = g._cardDataList.Single(c => ReferenceEquals(c.ObjectImage, right.ObjectImage));
            Assert.Same(card.LettersAudio, round.MainData.AdditionalTrack);
        }
    }

    [Fact]
    public void First_letter_rounds_hold_their_own_animal_alone_as_target_and_colours_never_repeat_in_a_game()
    {
        // Both pools are used to the last entry, 4 animals and 4 times 3 colours, so a single
        // repeat lowers one of the distinct counts.
        var g = Animals(4, 4, 12);
        var rounds = Play(g);

        Assert.Equal(12, rounds.SelectMany(r => r.ResultsList.Select(i => i.ColorData)).Distinct().Count());
        Assert.Equal(4, rounds.Select(r => Assert.Single(r.TargetsList).MainSprite).Distinct().Count());
        foreach (var round in rounds)
        {
            var animal = g._cardDataList.Single(c => ReferenceEquals(c.ObjectSprite, round.TargetsList[0].MainSprite));
            Assert.Equal(animal.FirstLetter, round.ResultsList.Single(i => i.ContentID == ContentInstanceData.TrueId).MainText);
            Assert.Same(animal.FirstLetterAudio, round.MainData.AdditionalTrack);
        }
    }

    [Theory]
    [MemberData(nameof(Generators))]
    public void The_right_card_reaches_the_first_and_the_last_place(string kind)
    {
        // The fixed seed makes the 60 rounds (20 games of 3) the same on each run, so the result
        // does not hang on luck.
        EngineRandom.InitState(5);
        var places = new HashSet<int>();
        for (var play = 0; play < 20; play++)
        {
            foreach (var round in Play(Make(kind, 3)))
            {
                places.Add(round.ResultsList.FindIndex(i => i.ContentID == ContentInstanceData.TrueId));
            }
        }

        Assert.Equal([0, 1, 2], places.Order());
    }

    /// <summary>
    /// A wrong card showing the right letter would call a right tap wrong: wrong cards show other letters, each its
    /// own, even where the pool holds the right letter or nothing else.
    /// </summary>
    [Theory]
    [InlineData("a0", "a1", "b", "c")]
    [InlineData("a0", "b")]
    [InlineData("a0")]
    public void A_wrong_card_never_shows_the_right_letter_nor_another_wrong_cards(params string[] pool)
    {
        EngineRandom.InitState(3);
        for (var play = 0; play < 20; play++)
        {
            // With one animal the right letter is a0 in each game. A pool of a0 alone offers no
            // wrong letter, so both have to come from elsewhere.
            var round = Assert.Single(Play(Animals(1, 1, 3, pool)));
            var right = Assert.Single(round.ResultsList, i => i.ContentID == ContentInstanceData.TrueId).MainText;
            var letters = round.ResultsList.Select(i => i.MainText).ToList();

            Assert.Equal("a0", right);
            // Case is ignored, so a0 and A0 would count as one letter and fail.
            Assert.Equal(3, letters.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        }
    }

    /// <summary>Content that cannot fill the game: one error naming the asset and its pool, fewer rounds, the last marked.</summary>
    [Theory]
    [InlineData("cards", 7, nameof(GameContent_Cards._cardDataList), 2)]
    [InlineData("animals", 2, nameof(GameContent_FirstLetter._cardDataList), 2)]
    [InlineData("colours", 7, nameof(GameContent_FirstLetter._colorsDataList), 2)]
    [InlineData("letters", 0, nameof(GameContent_FirstLetter._lettersToUse), 0)]
    [InlineData("empty", 0, nameof(GameContent_Cards._cardDataList), 0)]
    public void Short_content_plays_fewer_rounds_with_one_error(string kind, int size, string pool, int played)
    {
        // The scarcest pool sets the rounds: 7 cards or 7 colours at 3 a round give 2 with 1 over,
        // and 2 animals at 1 a round give 2. The letters row ignores size.
        GameContentBaseSO g = kind switch
        {
            "cards" or "empty" => Cards(4, size),
            "animals" => Animals(4, size, 12),
            "colours" => Animals(4, 4, size),
            _ => Animals(4, 4, 12),
        };
        // Animals fills in x, y and z when given no letters, so an empty pool can only be made by
        // clearing it afterwards.
        if (kind == "letters")
        {
            ((GameContent_FirstLetter)g)._lettersToUse.Clear();
        }

        var rounds = Play(g);

        Assert.Equal(played, rounds.Count);
        if (played > 0)
        {
            Assert.True(rounds[^1].IsLast);
        }

        // One error is allowed however many rounds are missing: the letters and empty rows lose
        // all 4 and still log once.
        var error = Assert.Single(Log.AtLeast(LogSeverity.Error));
        Assert.Contains(g.Name, error.Message, StringComparison.Ordinal);
        Assert.Contains(pool, error.Message, StringComparison.Ordinal);
    }

    /// <summary>A second game whose unused cards and colours cannot fill it deals them all again, said once in the log.</summary>
    [Fact]
    public void A_second_game_on_a_short_pool_deals_its_cards_and_colours_anew()
    {
        // The first games use 9 of 12 cards, 3 of 4 animals and 9 of 12 colours. The 3 cards, 1
        // animal and 3 colours left cannot fill three more rounds.
        var cards = Cards(3, 12);
        var animals = Animals(3, 4, 12);
        Play(cards);
        Play(animals);

        Assert.Equal(3, Play(cards).Count);
        Assert.Equal(3, Play(animals).Count);
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
        // One entry for each pool that ran short: cards, animals and colours.
        Assert.Equal(3, Log.Entries.Count(e => e.Message.Contains("dealt again", StringComparison.Ordinal) || e.Message.Contains("used again", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_word_maker_shows_its_word_and_leaves_its_extra_labels_empty()
    {
        var o = new SceneObject("maker");
        var maker = o.AddComponent<WordMaker>();
        maker._objectImage = o.AddComponent<SpriteRenderer>();
        for (var i = 0; i < 5; i++)
        {
            maker._objectLettersList.Add(WorldText.Create(o.Transform, new System.Numerics.Vector2(0.3f, 0.5f), System.Numerics.Vector3.Zero, 40f, 1, Color.Black));
        }

        var picture = Picture("sun");
        maker.SetData(picture, ["s", "u", "n"]);

        Assert.Same(picture, maker._objectImage.Sprite);
        Assert.Equal(["s", "u", "n", string.Empty, string.Empty], maker._objectLettersList.Select(l => l.Text));
        // A letter's place is its label's parent, so the position is read there. The middle one of
        // three stands at 0 because the word is centred.
        var xs = maker._objectLettersList.Take(3).Select(l => l.Transform.Parent!.LocalPosition.X).ToList();
        Assert.Equal(0f, xs[1], 3);
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
    }

    [Theory]
    [InlineData("pig")]
    [InlineData("ball")]
    [InlineData("rocket")]
    [InlineData("sandwich")]
    public void A_word_card_s_letters_stand_on_its_band_in_order_however_long_the_word(string word)
    {
        var o = new SceneObject("card");
        BlendingTemplates.BuildWordMaker(o);
        var maker = o.GetComponent<WordMaker>()!;
        var letters = word.Select(c => c.ToString()).ToList();

        maker.SetData(Picture(word), letters);

        // Half the width letters may use, once the ends are taken off the band. Places are
        // measured from the band's middle, so both edges of a letter must lie between minus and
        // plus this value.
        var half = (BlendingTemplates.WordBandSize.X - BlendingTemplates.WordBandEnds) / 2f;
        var places = maker._objectLettersList.Take(letters.Count).Select(l => l.Transform.Parent!).ToList();
        // Width follows the parent's scale, which is how a long word can fit: at scale 1 a letter
        // takes the full LetterSpacing.
        var widths = places.Select(p => WordMaker.LetterSpacing * p.LocalScale.X).ToList();
        for (var i = 0; i < places.Count; i++)
        {
            var x = places[i].LocalPosition.X;
            Assert.InRange(x - (widths[i] / 2f), -half - 0.001f, half + 0.001f);
            Assert.InRange(x + (widths[i] / 2f), -half - 0.001f, half + 0.001f);
            if (i > 0)
            {
                // Side by side, never over one another.
                Assert.True(x - places[i - 1].LocalPosition.X >= ((widths[i] + widths[i - 1]) / 2f) - 0.001f, $"{word}: letter {i} overlaps the one before");
            }
        }

        // A short word keeps its letters at their full size.
        Assert.Equal(word.Length <= 4 ? 1f : places[0].LocalScale.X, places[0].LocalScale.X, 3);
    }

    /// <summary>
    /// Each call makes a new object from the item's template. Only the picture is filled in on the
    /// returned card, so nothing else on it can be compared.
    /// </summary>
    private WordCard Build(ContentInstanceData item)
    {
        var maker = World.Assets.Factory.Instantiate(item.Obj!, null)!.GetComponentInChildren<WordMaker>()!;
        return new WordCard { ObjectImage = maker._objectImage!.Sprite };
    }
}
