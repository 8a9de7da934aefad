/*
 * Builds each of the four pattern generators with small pools of named pictures and colours, plays
 * it and checks the rounds it deals. Seeded tests write rounds out as short strings through
 * helpers such as Row, Shape and SizeDeal, so that one comparison covers row, answers and order.
 * Other tests check rules that hold whatever the seed, and what is logged and dealt when a pool is
 * too small or a picture or template is missing. Where a deal is compared with a fixed string, the
 * random state must be set before the generator is played.
 */
using EducationalGames.Content;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>The pattern rows: seeded rows per generator and round, the right answer continuing the row, and short content.</summary>
public sealed class PatternContentTests : HostTest
{
    /// <summary>
    /// Labels by position in the colour pool, not by what the colours look like: the pools below
    /// hold dark reds stepping by a tenth. A pool may take at most these four, and its order must
    /// match for the lookups to name the right entry.
    /// </summary>
    private static readonly string[] ColourNames = ["red", "blue", "gold", "green"];

    /// <summary>
    /// The three items become the answers of a round and the example count the length of its row,
    /// as the shape test below confirms. Lowering sprites or colours shortens a pool, which is how
    /// the tests make it too small.
    /// </summary>
    private static GameContent_WhatComesNext WhatComesNext(int rounds = 7, int examples = 5, int sprites = 4, int colours = 4)
    {
        var g = Generator<GameContent_WhatComesNext>(rounds);
        g._itemCount = 3;
        g._exampleCount = examples;
        g._spriteToUse.AddRange(new[] { "circle", "square", "star", "heart" }.Take(sprites).Select(Picture));
        g._colorData = AssetRecord.Create<ColorDataContainer>();
        g._colorData.ColorsDatasList.AddRange(ColourNames.Take(colours).Select((_, i) => ColorsSharedData.Create(new Color(i / 10f, 0f, 0f, 1f), Color.Black)));
        return g;
    }

    /// <summary>
    /// Finds the colour's name through its index in the generator's own pool, so an entry whose
    /// colour is not from that pool would fail here with an index of -1.
    /// </summary>
    private static string Look(GameContent_WhatComesNext g, ContentInstanceData entry) =>
        Name(entry.MainSprite) + "/" + ColourNames[g._colorData!.ColorsDatasList.IndexOf(entry.ColorData!)];

    /// <summary>A round as the child meets it: the row, then the answers ("*" right).</summary>
    private static string Row(GameContent_WhatComesNext g, GameData round) =>
        string.Join(" ", round.TargetsList.Select(e => Look(g, e))) + " ? " +
        string.Join(" ", round.ResultsList.Select(e => Look(g, e) + (e.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)));

    /// <summary>The row in the right answer's terms: A/a its picture and colour, B/b the round's other ones.</summary>
    private static string Shape(GameData round)
    {
        // Single also demands that exactly one answer is marked right; none or two would throw
        // before a shape is built.
        var right = round.ResultsList.Single(e => e.ContentID == ContentInstanceData.TrueId);
        // Compares by reference with the right answer, so the letters do not depend on which
        // picture or colour the seed drew. With star/green right, star/blue reads Ab and
        // square/gold reads Bb.
        string Of(ContentInstanceData e) => (ReferenceEquals(e.MainSprite, right.MainSprite) ? "A" : "B") + (ReferenceEquals(e.ColorData, right.ColorData) ? "a" : "b");
        // Wrong answers of one kind collapse through Distinct: star/blue and star/red beside a
        // right star/green are both Ab and leave a single "Ab" after the bar.
        return string.Join(" ", round.TargetsList.Select(Of)) + " | " + string.Join(" ", round.ResultsList.Where(e => e != right).Select(Of).Distinct());
    }

    [Theory]
    [InlineData(1, "star/blue star/green star/blue star/green star/blue ? star/blue star/red star/green* | star/green star/green square/blue star/green star/green ? star/green star/gold square/blue* | square/green star/blue star/blue square/green star/blue ? square/green star/blue* square/gold")]
    [InlineData(2, "square/blue square/gold square/blue square/gold square/blue ? square/blue square/red square/gold* | star/gold star/gold circle/green star/gold star/gold ? star/gold circle/green* star/blue | star/gold circle/red circle/red star/gold circle/red ? star/gold star/green circle/red*")]
    public void What_comes_next_deals_the_same_rows_for_a_seed(int seed, string expected)
    {
        // The expected strings pin the order of the random draws as well as the rules, so an added
        // or moved draw in the generator can change them even when the rows still follow their
        // pattern.
        EngineRandom.InitState(seed);
        var g = WhatComesNext(rounds: 3);

        var rows = Play(g).Select(r => Row(g, r)).ToList();
        Assert.Equal(expected, string.Join(" | ", rows));
    }

    /// <summary>
    /// Rounds one to three each have their own pattern, and four to six repeat them in order. Round
    /// seven is expected to keep the third pattern, not to start again with the first. The last two
    /// cases change the row's length: three examples cut the first pattern to Ab Aa Ab, and six
    /// carry the third on to a second full group.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "Ab Aa Ab Aa Ab | Ab")]
    [InlineData(2, 5, "Bb Bb Aa Bb Bb | Bb")]
    [InlineData(3, 5, "Bb Aa Aa Bb Aa | Bb")]
    [InlineData(4, 5, "Ab Aa Ab Aa Ab | Ab")]
    [InlineData(5, 5, "Bb Bb Aa Bb Bb | Bb")]
    [InlineData(6, 5, "Bb Aa Aa Bb Aa | Bb")]
    [InlineData(7, 5, "Bb Aa Aa Bb Aa | Bb")]
    [InlineData(1, 3, "Ab Aa Ab | Ab")]
    [InlineData(3, 6, "Bb Aa Aa Bb Aa Aa | Bb")]
    public void What_comes_next_builds_the_row_of_its_round_for_every_seed(int roundNumber, int examples, string expected)
    {
        foreach (var seed in new[] { 1, 2, 3, 4, 5 })
        {
            EngineRandom.InitState(seed);
            // The game is made just long enough to reach the wanted round, which is therefore the
            // last one played and sits at index roundNumber - 1.
            var g = WhatComesNext(rounds: roundNumber, examples: examples);

            var round = Play(g)[roundNumber - 1];

            Assert.Equal(expected, Shape(round));
            Assert.Equal(examples, round.TargetsList.Count);
            Assert.Equal(3, round.ResultsList.Count);
            Assert.Equal(1, round.CorrectCount);
            Assert.Equal(GameContent_WhatComesNext.Question, round.MainData.MainText);
            Assert.Same(g.GameIntroTrack, round.MainData.MainTrack);
            Assert.True(round.PlayQuestion == g.PlayQuestionEachRound);
        }
    }

    [Fact]
    public void What_comes_next_puts_the_right_answer_in_every_place_and_repeats_its_play_after_init()
    {
        EngineRandom.InitState(9);
        var g = WhatComesNext(rounds: 30);

        // Turns each round into the index of its right answer, 0 to 2 for three answers; thirty
        // rounds give each place room to turn up.
        var places = Play(g).Select(r => r.ResultsList.FindIndex(e => e.ContentID == ContentInstanceData.TrueId)).ToList();

        Assert.Equal([0, 1, 2], places.Distinct().Order());
        // The same generator is played again twice: the second play must still give thirty rounds,
        // and the third must still mark its last one, so no play may use up the pools or the round
        // count.
        Assert.Equal(30, Play(g).Count);
        Assert.True(Play(g)[^1].IsLast);
    }

    [Theory]
    [InlineData(1, 4, "_spriteToUse holds 1 but needs 2")]
    [InlineData(4, 1, "_colorData holds 1 but needs 2")]
    [InlineData(0, 4, "_spriteToUse holds 0 but needs 2")]
    public void What_comes_next_with_too_small_a_pool_says_so_at_init_and_plays_no_round(int sprites, int colours, string named)
    {
        // The pool falls short of the two entries the message asks for, one for each side of a
        // pattern. With one picture and four colours the picture pool is the one named, although
        // the colours suffice.
        var g = WhatComesNext(sprites: sprites, colours: colours);

        var rounds = Play(g);

        Assert.Empty(rounds);
        // Single makes this the only entry at warning level or above, so the shortage may not be
        // reported again for each round.
        var error = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains(g.Name, error, StringComparison.Ordinal);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// There are fewer pictures than rounds by default, three against five, because this generator
    /// may show a picture again. Passing false for template leaves the answers with nothing to
    /// build from.
    /// </summary>
    private static GameContent_ColorPattern ColourRow(int rounds = 5, int examples = 5, int sprites = 3, int colours = 4, bool template = true)
    {
        var g = Generator<GameContent_ColorPattern>(rounds);
        g._itemCount = 3;
        g._exampleCount = examples;
        g._spriteToUse.AddRange(new[] { "bead", "tube", "flower" }.Take(sprites).Select(Picture));
        g._colorData = AssetRecord.Create<ColorDataContainer>();
        g._colorData.ColorsDatasList.AddRange(ColourNames.Take(colours).Select((_, i) => ColorsSharedData.Create(new Color(i / 10f, 0f, 0f, 1f), Color.Black)));
        g._shapeGenerator = template ? new Template("Test/shape", root => root.AddComponent<ShapeGenerator>()) : null;
        return g;
    }

    /// <summary>
    /// A missing colour is written as "-", so it shows up in the compared string instead of
    /// throwing.
    /// </summary>
    private static string ColourOf(ColorDataContainer colours, ColorsSharedData? c) => c is null ? "-" : ColourNames[colours.ColorsDatasList.IndexOf(c)];

    /// <summary>A colour round: the picture, the row's colours, then the answers' colours ("*" right).</summary>
    private static string ColourDeal(GameContent_ColorPattern g, GameData round) =>
        Name(round.TargetsList[0].MainSprite) + ": " + string.Join(" ", round.TargetsList.Select(e => ColourOf(g._colorData!, e.ColorData))) + " ? " +
        string.Join(" ", round.ResultsList.Select(e => ColourOf(g._colorData!, e.ColorData) + (e.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)));

    [Theory]
    [InlineData(1, "tube: green gold green gold green ? green gold* red | flower: blue gold blue gold blue ? blue red gold* | tube: green blue green blue green ? blue* green red | flower: gold blue gold blue gold ? blue* gold green | tube: green gold green gold green ? green gold* blue")]
    [InlineData(4, "bead: red green red green red ? green* red gold | flower: blue gold blue gold blue ? gold* blue red | tube: gold green gold green gold ? gold blue green* | bead: green red green red green ? green blue red* | bead: red green red green red ? red blue green*")]
    public void Colour_row_deals_the_same_rows_for_a_seed_and_may_show_one_picture_twice(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = ColourRow();

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(r => ColourDeal(g, r))));
        // Five rounds from three pictures must repeat at least one, so the count of different
        // pictures stays below the count of rounds.
        Assert.True(rounds.Select(r => r.TargetsList[0].MainSprite).Distinct().Count() < rounds.Count, "a picture shows in two rounds");
        Assert.All(rounds, r => Assert.All(r.TargetsList, e => Assert.Same(r.TargetsList[0].MainSprite, e.MainSprite)));
    }

    [Theory]
    [InlineData(5, "a b a b a | b")]
    [InlineData(3, "a b a | b")]
    [InlineData(4, "a b a b | b")]
    public void Colour_row_takes_turns_and_its_right_answer_is_the_colour_whose_turn_it_is(int examples, string expected)
    {
        foreach (var seed in new[] { 1, 2, 3 })
        {
            EngineRandom.InitState(seed);
            var g = ColourRow(rounds: 1, examples: examples);

            var round = Assert.Single(Play(g));

            var a = round.TargetsList[0].ColorData;
            var right = round.ResultsList.Single(e => e.ContentID == ContentInstanceData.TrueId);
            var b = round.TargetsList[1].ColorData;
            // Letters stand for places in the row: a is the colour of the first cell, b that of
            // the second and c any other. A row of gold green gold thus reads a b a whichever
            // colours the seed drew.
            string Of(ContentInstanceData e) => ReferenceEquals(e.ColorData, a) ? "a" : ReferenceEquals(e.ColorData, b) ? "b" : "c";
            Assert.Equal(expected, string.Join(" ", round.TargetsList.Select(Of)) + " | " + Of(right));

            // The wrong answers: the colour whose turn it is not, and a third one, never two alike.
            Assert.Equal(["a", "c"], round.ResultsList.Where(e => e != right).Select(Of).Order());
            Assert.All(round.ResultsList, e => Assert.NotNull(e.Obj));
        }
    }

    [Fact]
    public void Colour_row_hands_templates_that_build_the_answer_in_its_colour_not_live_objects()
    {
        var g = ColourRow(rounds: 1);
        var round = Assert.Single(Play(g));
        var right = round.ResultsList.Single(e => e.ContentID == ContentInstanceData.TrueId);
        var shapes = new List<ShapeGenerator>();
        // Looks for live shapes after the deal but before anything is instantiated; finding none
        // shows that dealing the round put no shape in the scenes.
        World.Scenes.FindComponents(true, shapes);
        Assert.Empty(shapes);

        // Building from the answer's Obj is what brings the ShapeGenerator into being, so the
        // entry carries a template to build from.
        var built = World.Assets.Factory.Instantiate(right.Obj)!;

        var shape = built.GetComponentInChildren<ShapeGenerator>();
        Assert.NotNull(shape);
    }

    [Fact]
    public void Colour_row_without_its_answer_template_says_so_once_and_its_answers_show_nothing()
    {
        var g = ColourRow(template: false);

        var rounds = Play(g);

        // Unlike a pool that is too small, a missing template does not cost any rounds: all five
        // are dealt with their answers' Obj left null, and one warning covers them all.
        Assert.Equal(5, rounds.Count);
        Assert.All(rounds, r => Assert.All(r.ResultsList, e => Assert.Null(e.Obj)));
        var warning = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains(g.Name + " has no _shapeGenerator", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The default has as many pictures as rounds, since this generator uses each picture once. It
    /// takes two templates, one for the cells of the row and one for the answers, so a test can
    /// replace either alone.
    /// </summary>
    private static GameContent_SizePattern SizeRow(int rounds = 4, int sprites = 4)
    {
        var g = Generator<GameContent_SizePattern>(rounds);
        g._itemCount = 3;
        g._exampleCount = 5;
        g._spriteToUse.AddRange(new[] { "circle", "square", "star", "heart", "moon" }.Take(sprites).Select(Picture));
        g._colorData = AssetRecord.Create<ColorDataContainer>();
        g._colorData.ColorsDatasList.AddRange(ColourNames.Select((_, i) => ColorsSharedData.Create(new Color(i / 10f, 0f, 0f, 1f), Color.Black)));
        g._exampleShapeGenerator = new Template("Test/example", root => root.AddComponent<ShapeGenerator>());
        g._itemCardShapeGenerator = new Template("Test/answer", root => root.AddComponent<ShapeGenerator>());
        return g;
    }

    /// <summary>A size round: B for big, s for small, then the answers ("*" right).</summary>
    private static string SizeDeal(GameData round) =>
        Name(round.MainData.MainSprite) + ": " + string.Join(" ", round.TargetsList.Select(e => e.ItemCount == 1 ? "B" : "s")) + " ? " +
        string.Join(" ", round.ResultsList.Select(e => (e.ItemCount == 1 ? "B" : "s") + (e.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)));

    [Theory]
    [InlineData(1, "star: s B s B s ? s B* s | heart: s B s B s ? s s B* | square: s B s B s ? B* s s | circle: s B s B s ? B* s s")]
    [InlineData(3, "star: B s B s B ? B s* B | square: s B s B s ? B* s s | heart: s B s B s ? B* s s | circle: s B s B s ? s s B*")]
    public void Size_row_deals_the_same_rows_for_a_seed_and_never_shows_a_picture_twice(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = SizeRow();

        var rounds = Play(g);

        Assert.Equal(expected, string.Join(" | ", rounds.Select(SizeDeal)));
        // As many different pictures as rounds means that none came back.
        Assert.Equal(rounds.Count, rounds.Select(r => r.MainData.MainSprite).Distinct().Count());
        Assert.All(rounds, r => Assert.All(r.ResultsList.Concat(r.TargetsList), e => Assert.NotNull(e.Obj)));
    }

    [Fact]
    public void Size_row_marks_the_one_answer_of_the_size_whose_turn_it_is_and_no_two_answers_look_alike()
    {
        EngineRandom.InitState(5);
        var rounds = Play(SizeRow(rounds: 5, sprites: 5));

        foreach (var round in rounds)
        {
            // ItemCount carries the size here, 1 for big and 0 for small. The row ends on the size
            // it began with, so after B s B s B the right answer is small, and after s B s B s it
            // is big.
            var bigFirst = round.TargetsList[0].ItemCount == 1;
            Assert.Equal(bigFirst ? "B s B s B" : "s B s B s", string.Join(" ", round.TargetsList.Select(e => e.ItemCount == 1 ? "B" : "s")));
            var right = Assert.Single(round.ResultsList, e => e.ContentID == ContentInstanceData.TrueId);
            Assert.Equal(bigFirst ? 0 : 1, right.ItemCount);
            Assert.All(round.ResultsList.Where(e => e != right), e => Assert.NotEqual(right.ItemCount, e.ItemCount));
            // The wrong answers share a size, as in "s s B*", so only their colour can tell them
            // apart. Three different pairs of size and colour among three answers prove that it
            // does.
            var looks = round.ResultsList.Select(e => (e.ItemCount, e.ColorData)).ToList();
            Assert.Equal(3, looks.Distinct().Count());
        }

        // Both starts must occur within the five rounds, which guards against a generator that
        // opens with the same size each time.
        Assert.Contains(rounds, r => r.TargetsList[0].ItemCount == 1);
        Assert.Contains(rounds, r => r.TargetsList[0].ItemCount == 0);
    }

    [Fact]
    public void Size_row_built_big_has_its_rectangle_grown_and_the_small_keeps_the_template_s()
    {
        EngineRandom.InitState(2);
        var g = SizeRow(rounds: 1);
        // The template starts from a known rectangle of 1 by 1, so that growth can be read
        // straight from the built object. The sizer has to be attached here, because the default
        // test template has only a bare ShapeGenerator.
        g._exampleShapeGenerator = new Template("Test/sized", root =>
        {
            var shape = root.AddComponent<ShapeGenerator>();
            shape.itemSpriteSizer = root.AddComponent<VunoLibs.Components.ItemSpriteSizer>();
            shape.itemSpriteSizer.rectSize = new System.Numerics.Vector2(1f, 1f);
        });
        var round = Assert.Single(Play(g));

        // Each cell is instantiated and its own sizer read, which also shows that growing one big
        // cell does not alter the template the small ones are built from.
        var sizes = round.TargetsList.Select(e => World.Assets.Factory.Instantiate(e.Obj)!.GetComponentInChildren<ShapeGenerator>()!.itemSpriteSizer!.rectSize.X).ToList();

        // A row of B s B s B must give widths of 1.75, 1, 1.75, 1 and 1.75.
        Assert.Equal(round.TargetsList.Select(e => e.ItemCount == 1 ? 1.75f : 1f), sizes);
    }

    [Fact]
    public void Size_row_with_fewer_pictures_than_rounds_says_so_at_init_and_plays_one_round_per_picture()
    {
        var g = SizeRow(rounds: 5, sprites: 3);

        var rounds = Play(g);

        // The game is shortened to the three pictures it has, and the end marker moves with it:
        // the third round is the last, not the fifth that was asked for.
        Assert.Equal(3, rounds.Count);
        Assert.True(rounds[^1].IsLast);
        var error = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains("_spriteToUse holds 3 but needs 5", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each pair supplies both pictures of one row, so pairs limit the rounds as pictures do in the
    /// size row. No colour pool is set, and the cells still get a colour of their own, as a test
    /// below checks. At most five pairs can be asked for.
    /// </summary>
    private static GameContent_ObjectPattern ObjectRow(int rounds = 4, int pairs = 4)
    {
        var g = Generator<GameContent_ObjectPattern>(rounds);
        g._itemCount = 3;
        g._exampleCount = 5;
        g._spriteDoubleArray.AddRange(new[] { ("apple", "pear"), ("sun", "moon"), ("cat", "dog"), ("car", "bus"), ("hat", "shoe") }.Take(pairs).Select(p => new SpriteDouble { sprite1 = Picture(p.Item1), sprite2 = Picture(p.Item2) }));
        g._shapeGenerator = new Template("Test/shape", root => root.AddComponent<ShapeGenerator>());
        return g;
    }

    [Theory]
    [InlineData(1, "cat/2 sun/2 apple/1 car/2")]
    [InlineData(6, "car/0 apple/0 cat/0 sun/1")]
    public void Object_row_deals_the_same_pairs_for_a_seed_and_never_shows_a_pair_twice(int seed, string expected)
    {
        EngineRandom.InitState(seed);
        var g = ObjectRow();

        var rounds = Play(g);

        // Writes a round as its first picture and the index of its right answer, so "cat/2" is the
        // cat and dog pair with the right answer in the third place. The first picture is enough
        // to name the pair, since no picture belongs to two of them.
        var firsts = string.Join(" ", rounds.Select(r => Name(r.TargetsList[0].MainSprite) + "/" + r.ResultsList.FindIndex(e => e.ContentID == ContentInstanceData.TrueId)));
        Assert.Equal(expected, firsts);
        Assert.Equal(rounds.Count, rounds.Select(r => r.TargetsList[0].MainSprite).Distinct().Count());
    }

    [Fact]
    public void Object_row_takes_turns_in_its_own_colours_and_the_right_answer_is_the_second_picture()
    {
        EngineRandom.InitState(4);
        PatternTemplates.Register(World);
        var g = ObjectRow(rounds: 1);
        // The bare test template has no sizer or sprite renderer to read a picture from, so the
        // registered shape template takes its place; it must be registered before Find can return
        // it.
        g._shapeGenerator = World.Assets.Templates.Find(WhatComesNextTemplate.ShapeTemplateName);
        var round = Assert.Single(Play(g));
        var (one, two) = (round.TargetsList[0].MainSprite, round.TargetsList[1].MainSprite);

        Assert.Equal([one, two, one, two, one], round.TargetsList.Select(e => e.MainSprite));
        Assert.All(round.TargetsList, e => Assert.Equal(Color.White, e.ColorData!.MainColor));
        Assert.All(round.TargetsList, e => Assert.Equal(Color.White, e.ColorData!.OutlineColor));
        // Reads the picture from the built answer and not from the entry, so the check covers what
        // the template really shows.
        var shown = round.ResultsList.Select(e => (e.ContentID, World.Assets.Factory.Instantiate(e.Obj)!.GetComponentInChildren<ShapeGenerator>()!.itemSpriteSizer!.SR_Sprite!.Sprite)).ToList();
        Assert.Same(two, Assert.Single(shown, s => s.ContentID == ContentInstanceData.TrueId).Sprite);

        // The wrong answers: the first picture and a picture of another pair, never two alike.
        var wrong = shown.Where(s => s.ContentID != ContentInstanceData.TrueId).Select(s => s.Sprite).ToList();
        Assert.Contains(one, wrong);
        Assert.Equal(2, wrong.Distinct().Count());
        Assert.DoesNotContain(two, wrong);
    }

    [Fact]
    public void Object_row_with_fewer_pairs_than_rounds_says_so_at_init_and_plays_one_round_per_pair()
    {
        var g = ObjectRow(rounds: 5, pairs: 2);

        var rounds = Play(g);

        // Two pairs give two rounds, where repeating a pair would have filled all five.
        Assert.Equal(2, rounds.Count);
        var error = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains("_spriteDoubleArray holds 2 but needs 5", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_picture_is_said_once_naming_the_generator_and_no_row_shows_it()
    {
        EngineRandom.InitState(3);
        var g = WhatComesNext();
        // The gap goes between good pictures, making five entries of which four are usable; that
        // is still above the two needed, so all seven rounds are played.
        g._spriteToUse.Insert(1, null!);

        var rounds = Play(g);

        Assert.Equal(7, rounds.Count);
        Assert.All(rounds, r => Assert.All(r.TargetsList.Concat(r.ResultsList), e => Assert.NotNull(e.MainSprite)));
        // The list still holds five entries after the play, so the generator passes over the gap
        // without removing it from the authored list.
        Assert.Equal(5, g._spriteToUse.Count);
        var warning = Assert.Single(Log.AtLeast(LogSeverity.Warning)).Message;
        Assert.Contains(g.Name + ": 1 of the pictures of _spriteToUse are missing", warning, StringComparison.Ordinal);
    }
}
