/*
 * Checks the rounds that the size games' content generators deal, without opening a game. Builder
 * methods fill a generator with pictures, tracks and pools whose names carry their meaning, Play
 * collects the rounds it gives, and reader methods turn an item back into a short string such as
 * "fish2:5*", so a whole round compares as a few words. Random draws are pinned by seeding
 * EngineRandom before the generator is built, and several tests repeat over a range of seeds so
 * that a rule isn't met by one lucky deal. The star marks the right item throughout.
 */
using EducationalGames.Content;
using EducationalGames.Sizes;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Shapes.Sizes;

/// <summary>The big-fish and picnic rounds: stages and sizes per round, the right item, the four picnic variants, matched sets and short content.</summary>
public sealed class SizeStagesContentTests : HostTest
{
    /// <summary>
    /// Carries no size or picture in its name, so tests that use it have to read both from the
    /// instantiated item. The fish rounds and the picnic's sprite variants share it.
    /// </summary>
    private static readonly Template FishItem = new("Test/fish", root => ItemObject.Build(root, 1f, 0));

    /// <summary>
    /// Defaults fill exactly five rounds: rounds 1 to 3 use up the three first-pool values and
    /// rounds 4 and 5 the two second-pool ones. Lowering one argument makes that pool the limit.
    /// Take stops at the end of its array, so at most four first and three second values can be
    /// had.
    /// </summary>
    private static GameContent_BigFish Fish(int rounds = 5, int sprites = 5, int first = 3, int second = 2, int stageChange = 3)
    {
        var g = Generator<GameContent_BigFish>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("small");
        g._biggestAudioTrack = FakeTrack.Make("biggest");
        g._smallestAudioTrack = FakeTrack.Make("smallest");
        g._bigger1AudioTrack = FakeTrack.Make("bigger1");
        g._smaller1AudioTrack = FakeTrack.Make("smaller1");
        g._biggest1AudioTrack = FakeTrack.Make("biggest1");
        g._smallest1AudioTrack = FakeTrack.Make("smallest1");
        g._itemObject = FishItem;
        g._fishSpriteList.AddRange(Enumerable.Range(0, sprites).Select(i => Picture("fish" + i)));
        g._firstFloatsList.AddRange(new[] { 0.2f, 0.8f, 0.3f, 0.7f }.Take(first));
        g._secondFloatsList.AddRange(new[] { 0.2f, 0.8f, 0.1f }.Take(second));
        g._stageChangeIndex = stageChange;
        return g;
    }

    /// <summary>A round's item as shown: its picture, the side of its square and "*" when right.</summary>
    private string Item(ContentInstanceData item)
    {
        // The size and picture exist only once the template is instantiated, so a copy is built,
        // read and destroyed again before the string is returned.
        var built = World.Assets.Factory.Instantiate(item.Obj)!;
        var shown = built.GetComponentInChildren<ItemObject>()!;
        var sizer = shown._itemSpriteSizer!;
        // A right item of side 5 showing the third fish reads "fish2:5*"; callers split at the
        // colon to get the picture and the side.
        var look = $"{Name(sizer.SR_Sprite!.Sprite)}:{sizer.rectSize.X}{(item.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)}";
        EngineObject.Destroy(built);
        return look;
    }

    /// <summary>
    /// The stage change round itself already shows three fish: with 3, rounds 1 and 2 are Stage1
    /// and round 3 starts Stage2. A value of 1 skips Stage1, and 6 in a four-round game is never
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "Stage1 Stage1 Stage2 Stage2 Stage2")]
    [InlineData(1, 3, "Stage2 Stage2 Stage2")]
    [InlineData(6, 4, "Stage1 Stage1 Stage1 Stage1")]
    public void Big_fish_plays_two_fish_before_the_stage_change_round_and_three_from_it(int stageChange, int rounds, string stages)
    {
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6 })
        {
            EngineRandom.InitState(seed);
            // The pools are filled to their longest because the third case plays all four of its
            // rounds before any stage change and needs four first-pool values.
            var g = Fish(rounds: rounds, first: 4, second: 3, stageChange: stageChange);

            var played = Play(g);

            Assert.Equal(stages, string.Join(" ", played.Select(r => r.StageName)));
            Assert.Equal(Enumerable.Range(1, rounds), played.Select(r => r.RoundIndex));
            Assert.Equal([.. Enumerable.Repeat(false, rounds - 1), true], played.Select(r => r.IsLast));

            // Every fish of a round shows one picture, never one of an earlier round.
            var pictures = played.Select(r => r.ResultsList.Select(Item).Select(i => i.Split(':')[0]).Distinct().Single()).ToList();
            // As many distinct pictures as rounds means that no picture came back. The Single
            // above has already thrown if one round mixed pictures.
            Assert.Equal(rounds, pictures.Distinct().Count());
            foreach (var round in played)
            {
                var big = round.MainData.MainText is "Bigger?" or "Biggest?";
                var sides = round.ResultsList.Select(Item).Select(i => i.Split(':')[1]).ToList();
                // The two-fish round uses the outer sizes 5 and 2, and the three-fish round puts
                // 3.5 between them. The star goes to 5 when the question asks for the bigger or
                // biggest and to 2 otherwise.
                var expected = round.StageName == "Stage1"
                    ? (big ? new[] { "5*", "2" } : ["2*", "5"])
                    : (big ? ["5*", "3.5", "2"] : ["2*", "3.5", "5"]);
                // Both sides are sorted because the order of the items within a round is not part
                // of the rule.
                Assert.Equal(expected.Order(), sides.Order());
                // The round's own voice comes first and the second voice, from ExtraData, after
                // it: "Smaller?" must give "small smaller1".
                var tracks = $"{Name(round.MainData.MainTrack)} {Name(round.ExtraData!.MainTrack)}";
                Assert.Equal(round.MainData.MainText switch { "Bigger?" => "intro bigger1", "Smaller?" => "small smaller1", "Biggest?" => "biggest biggest1", _ => "smallest smallest1" }, tracks);
                Assert.Equal(1, round.CorrectCount);
            }
        }
    }

    /// <summary>
    /// The seed is set again before the second play of the same generator, so equal lists show that
    /// neither the random state nor leftovers of the first play change the deal.
    /// </summary>
    [Fact]
    public void Big_fish_deals_the_same_rounds_for_a_seed_and_asks_each_kind_of_its_first_pool_once_by_round_three()
    {
        EngineRandom.InitState(7);
        var g = Fish();
        var first = Play(g).Select(r => r.MainData.MainText + " " + string.Join(" ", r.ResultsList.Select(Item))).ToList();
        EngineRandom.InitState(7);
        var again = Play(g).Select(r => r.MainData.MainText + " " + string.Join(" ", r.ResultsList.Select(Item))).ToList();

        // A second play of the one shared record starts as the first did.
        Assert.Equal(first, again);
        // Nothing may be marked as used that the second pool doesn't hold. The counts below are
        // those of a single play, 3 and 2 rather than 6 and 4, so the used lists must start empty
        // each time.
        Assert.Empty(g._usedSecondFloatsList.Except(g._secondFloatsList));
        Assert.Equal(3, g._usedFirstFloatsList.Count);
        Assert.Equal(2, g._usedSecondFloatsList.Count);
    }

    /// <summary>
    /// One supply is short in each row, and it sets the number of rounds. Three sprites give three
    /// rounds; two first-pool values stop the game before round 3; one second-pool value adds only
    /// round 4 to the first three; none leaves those three. The last argument is the failure
    /// message.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, 3, "fish")]
    [InlineData(5, 2, 2, 2, "first pool")]
    [InlineData(5, 3, 1, 4, "second pool")]
    [InlineData(5, 3, 0, 3, "no second pool")]
    public void Big_fish_content_too_short_plays_the_rounds_it_fills_and_marks_the_last(int sprites, int first, int second, int rounds, string because)
    {
        EngineRandom.InitState(3);
        var g = Fish(sprites: sprites, first: first, second: second);

        var played = Play(g);

        Assert.True(rounds == played.Count, because);
        Assert.True(played[^1].IsLast);
        // The shortfall is logged once for the game, not once per round, and names the reduced
        // count.
        Assert.Single(Log.Entries, e => e.Message.Contains("the game plays " + rounds, StringComparison.Ordinal));
        // After the last round the generator answers null instead of starting over.
        Assert.Null(g.GenerateContent());
    }

    [Fact]
    public void Big_fish_without_a_fish_item_plays_no_round()
    {
        var g = Fish();
        g._itemObject = null;

        Assert.Empty(Play(g));
    }

    /// <summary>
    /// Three templates asked seven times give a b c a b c a, and a single template repeats itself.
    /// </summary>
    [Theory]
    [InlineData(3, "a b c a b c a")]
    [InlineData(1, "a a a")]
    public void A_set_hands_out_its_templates_in_turn_wrapping_after_the_last(int count, string expected)
    {
        var set = new DataObjectArray();
        set.templateList.AddRange(new[] { "a", "b", "c" }.Take(count).Select(n => new Template("Test/" + n, _ => { })));

        // The number of calls is taken from the words expected, so a row needs no separate count.
        var handed = Enumerable.Range(0, expected.Split(' ').Length).Select(_ => set.GetNextObject()!.ObjectName);

        Assert.Equal(expected, string.Join(" ", handed));
        // A set without templates hands out null rather than failing on the wrap.
        Assert.Null(new DataObjectArray().GetNextObject());
    }

    /// <summary>
    /// Picnic turns each value into at most one generator flag; Main is the case where all three
    /// stay off. The two Sprites variants show pictures on a common template, while the other two
    /// hand out a template per thing.
    /// </summary>
    public enum Variant
    {
        Main,
        Matched,
        SpritesLongerShorter,
        SpritesOld,
    }

    /// <summary>
    /// The name is the test's only label for the thing: ObjectName gives back the part after
    /// "Test/", so "Test/cup_m" is read as "cup_m" and its last letter is the size.
    /// </summary>
    private static Template Thing(string name) => new("Test/" + name, root => ItemObject.Build(root, 1f, 0));

    /// <summary>
    /// Fills the lists of all four variants whichever is asked for, so a variant that read from the
    /// wrong list would show up as a wrong text, size or name rather than as missing content.
    /// </summary>
    private static GameContent_Picnic Picnic(Variant variant, int rounds = 5, int stageChange = 3)
    {
        var g = Generator<GameContent_Picnic>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("small");
        g._biggestAudioTrack = FakeTrack.Make("biggest");
        g._smallestAudioTrack = FakeTrack.Make("smallest");
        g._stageChangeIndex = stageChange;
        g._firstFloatsList.AddRange([0.2f, 0.8f, 0.3f]);
        g._secondFloatsList.AddRange([0.2f, 0.8f]);
        // Both question lists run in the same order: the pair for two things first, then the pair
        // for three. The entries differ in spelling, "Bigger?" against "big?", so a round's text
        // reveals which list it came from.
        g._mainDataList.AddRange(new[] { "Bigger?", "Smaller?", "Biggest?", "Smallest?" }.Select(t => new DataStringAndSound { name = t, audio = FakeTrack.Make("say " + t) }));
        g._mainTextValueList.AddRange(["big?", "small?", "biggest?", "smallest?"]);
        // The sides 1, 2 and 3 are distinct whole numbers so that SizeOf can turn a shown side
        // back into s, m or l.
        g._smallestRectSizeIndex = 1f;
        g._mediumRectSizeIndex = 2f;
        g._largestRectSizeIndex = 3f;
        g._itemObject = FishItem;
        // Each pass fills one size. The things and sets keep the same names and positions across
        // the passes and differ only in the suffix, which lets the matched tests recognise one
        // kind in several sizes.
        foreach (var (size, sprites, templates, sets) in new[] { ("s", g._smallObjectSpriteList, g._smallObjectTemplateList, g._smallList), ("m", g._mediumObjectSpriteList, g._mediumObjectTemplateList, g._mediumList), ("l", g._largeObjectSpriteList, g._largeObjectTemplateList, g._largeList) })
        {
            sprites.AddRange(new[] { "apple", "cup" }.Select(n => Picture(n + "_" + size)));
            templates.AddRange(new[] { "apple", "cup" }.Select(n => Thing(n + "_" + size)));
            for (var set = 0; set < 2; set++)
            {
                var array = new DataObjectArray();
                array.templateList.AddRange(Enumerable.Range(0, 3).Select(i => Thing($"set{set}_{i}_{size}")));
                sets.Add(array);
            }
        }

        g.isJustPicnic = variant == Variant.Matched;
        g.longerShorter = variant == Variant.SpritesLongerShorter;
        g.isLongerVersion = variant == Variant.SpritesOld;
        return g;
    }

    /// <summary>
    /// Unlike the fish, the picnic still shows two things in the stage change round: with 3, rounds
    /// 1 to 3 are Stage1 and three things start at round 4. The last argument says whether the
    /// round carries a second voice; only the SpritesOld row expects none.
    /// </summary>
    [Theory]
    [InlineData(Variant.Main, "Bigger? Smaller?", "Biggest? Smallest?", true)]
    [InlineData(Variant.Matched, "Bigger? Smaller?", "Biggest? Smallest?", true)]
    [InlineData(Variant.SpritesLongerShorter, "big? small?", "biggest? smallest?", true)]
    [InlineData(Variant.SpritesOld, "big? small?", "biggest? smallest?", false)]
    public void Picnic_lays_out_two_things_up_to_the_stage_change_round_and_three_after_it_in_every_variant(Variant variant, string firstTexts, string secondTexts, bool secondVoice)
    {
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            EngineRandom.InitState(seed);
            var g = Picnic(variant);

            var played = Play(g);

            Assert.Equal("Stage1 Stage1 Stage1 Stage2 Stage2", string.Join(" ", played.Select(r => r.StageName)));
            Assert.Equal([false, false, false, false, true], played.Select(r => r.IsLast));
            foreach (var round in played)
            {
                var three = round.StageName == "Stage2";
                var texts = (three ? secondTexts : firstTexts).Split(' ');
                // Position 0 is the question for the larger size and 1 the one for the smaller; a
                // text from the wrong stage or the wrong list gives -1 and fails with that text.
                var k = Array.IndexOf(texts, round.MainData.MainText);
                Assert.True(k >= 0, round.MainData.MainText);
                var big = k == 0;
                Assert.Equal(three ? (big ? "biggest" : "smallest") : (big ? "intro" : "small"), Name(round.MainData.MainTrack));
                Assert.Equal(secondVoice, round.ExtraData is not null);
                if (secondVoice)
                {
                    Assert.Equal("say " + (three ? (big ? "Biggest?" : "Smallest?") : (big ? "Bigger?" : "Smaller?")), Name(round.ExtraData!.MainTrack));
                }

                // The sizes by item, read from what each item shows: the right one is the asked size.
                var sizes = round.ResultsList.Select(r => SizeOf(g, variant, r) + (r.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)).Order().ToList();
                // A two-thing round compares large with small and leaves medium out; asked for the
                // smallest of three, the result must be l, m and s*.
                var expected = three ? (big ? new[] { "l*", "m", "s" } : ["l", "m", "s*"]) : (big ? ["l*", "s"] : ["l", "s*"]);
                Assert.Equal(expected.Order(), sizes);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Picnic_matched_sets_compare_one_kind_in_its_sizes_every_round(int seed)
    {
        EngineRandom.InitState(seed);
        var g = Picnic(Variant.Matched);

        foreach (var round in Play(g))
        {
            // "set0_2_m": the set, the kind within it, the size. An apple is never held against a lemon.
            var names = round.ResultsList.Select(r => r.Obj!.ObjectName).ToList();
            // Cutting the name at its last underscore drops the size: "set0_2_m" and "set0_2_l"
            // both become "set0_2". More than one distinct remainder means that two kinds were
            // mixed.
            Assert.True(names.Select(n => n[..n.LastIndexOf('_')]).Distinct().Count() == 1, $"Round {round.RoundIndex} compares {string.Join(", ", names)}.");
            Assert.Equal(names.Count, names.Distinct().Count());
        }
    }

    [Fact]
    public void Picnic_matched_sets_take_every_size_of_a_round_from_one_set_and_walk_each_set_in_order()
    {
        EngineRandom.InitState(5);
        // With the stage change at round 5 of 5 every round shows two things, so only the small
        // and large lists are walked.
        var g = Picnic(Variant.Matched, rounds: 5, stageChange: 5);

        var played = Play(g);

        var walked = new Dictionary<string, List<string>>();
        foreach (var round in played)
        {
            var names = round.ResultsList.Select(r => r.Obj!.ObjectName).ToList();
            // The part before the first underscore is the set, and all things of a round must
            // agree on it.
            var set = Assert.Single(names.Select(n => n.Split('_')[0]).Distinct());
            foreach (var name in names)
            {
                var size = name.Split('_')[2];
                // Each set is followed separately per size, under keys such as "set1l", because
                // every size has its own list with its own turn.
                var key = set + size;
                walked.TryAdd(key, []);
                walked[key].Add(name);
            }
        }

        // Each set hands its shuffled templates in the order Init left them.
        foreach (var (key, names) in walked)
        {
            // The key is taken apart again: "set1l" ends in l, so the large list is used, and its
            // fourth character gives index 1.
            var list = (key[^1] == 's' ? g._smallList : g._largeList)[key[3] - '0'].templateList.Select(t => t.ObjectName).ToList();
            // The modulo repeats the list once a set has been asked more often than it has
            // templates: the fourth name must equal the first.
            Assert.Equal(names, Enumerable.Range(0, names.Count).Select(i => list[i % list.Count]));
        }
    }

    /// <summary>
    /// Two kept questions leave none for three things, and three leave only the biggest without its
    /// partner. Either way the game ends after its three rounds of two.
    /// </summary>
    [Theory]
    [InlineData(Variant.Main, 2)]
    [InlineData(Variant.SpritesOld, 3)]
    public void Picnic_without_second_stage_questions_stops_before_its_first_round_of_three(Variant variant, int kept)
    {
        var g = Picnic(variant, stageChange: 3);
        // Cuts both lists to the same length, since Main takes its questions from one and
        // SpritesOld from the other.
        g._mainDataList.RemoveRange(kept, 4 - kept);
        g._mainTextValueList.RemoveRange(kept, 4 - kept);

        var played = Play(g);

        Assert.Equal(kept < 2 ? 0 : 3, played.Count);
        Assert.True(played[^1].IsLast);
    }

    /// <summary>
    /// The defaults are enough for three rounds: four colours, and two glasses to compare. The
    /// fluid pictures are named "full" and "low" so that a glass can be read by its picture.
    /// </summary>
    private static GameContent_Glass Glass(int rounds = 3, int colours = 4, int glasses = 2)
    {
        var g = Generator<GameContent_Glass>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("less");
        g.audioMore = FakeTrack.Make("more1");
        g.audioLess = FakeTrack.Make("less1");
        g._itemCount = glasses;
        g._colorData = Colours(colours);
        g._bigFluid = Picture("full");
        g._smallFluid = Picture("low");
        return g;
    }

    /// <summary>
    /// The question of the third round is left to chance, so only the presence of both kinds is
    /// required, over eight seeds.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Glass_asks_once_for_more_once_for_less_and_once_either_way_each_round_in_its_own_colour(int glasses)
    {
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            EngineRandom.InitState(seed);
            var g = Glass(glasses: glasses);

            var played = Play(g);

            Assert.Equal([false, false, true], played.Select(r => r.IsLast));
            Assert.All(played, r => Assert.Equal("Default", r.StageName));
            Assert.Contains(played, r => r.MainData.MainText == "More?");
            Assert.Contains(played, r => r.MainData.MainText == "Less?");
            Assert.Equal(3, played.Select(r => r.MainData.ColorData).Distinct().Count());
            foreach (var round in played)
            {
                var more = round.MainData.MainText == "More?";
                Assert.Equal(more ? "intro more1" : "less less1", $"{Name(round.MainData.MainTrack)} {Name(round.ExtraData!.MainTrack)}");
                // The glasses must carry the very colour record of the round, not one with equal
                // values.
                Assert.All(round.ResultsList, r => Assert.Same(round.MainData.ColorData, r.ColorData));
                var looks = round.ResultsList.Select(r => Name(r.MainSprite) + (r.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty)).Order();
                // One glass is right and all the others show the opposite level: three glasses
                // asked for more give "full*", "low", "low".
                var expected = new[] { (more ? "full" : "low") + "*" }.Concat(Enumerable.Repeat(more ? "low" : "full", glasses - 1)).Order();
                Assert.Equal(expected, looks);
            }
        }
    }

    /// <summary>
    /// Five rounds with plenty of colours still stop at three, two colours allow two rounds, and a
    /// single glass leaves nothing to compare, so no round is played.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 2, 3)]
    [InlineData(3, 2, 2, 2)]
    [InlineData(3, 4, 1, 0)]
    public void Glass_rounds_are_capped_at_what_its_kinds_colours_and_glasses_fill_with_one_line(int rounds, int colours, int glasses, int played)
    {
        EngineRandom.InitState(2);
        var g = Glass(rounds: rounds, colours: colours, glasses: glasses);

        var made = Play(g);

        Assert.Equal(played, made.Count);
        // The zero-round case has no last element to index. Its log line, "the game plays 0", is
        // still expected below.
        if (played > 0)
        {
            Assert.True(made[^1].IsLast);
        }

        Assert.Single(Log.Entries, e => e.Message.Contains($"the game plays {played}", StringComparison.Ordinal));
        Assert.Null(g.GenerateContent());
    }

    /// <summary>
    /// Imitates the food item with three rows, all switched off at first, so a row found on in Row
    /// was switched on for the round and not by the template.
    /// </summary>
    private static readonly Template FoodItem = new("Test/food", root =>
    {
        var food = root.AddComponent<Educational.Sizes.ItemFood>();
        for (var i = 0; i < 3; i++)
        {
            var row = new SceneObject("Row " + i).AddComponent<SpriteRenderer>();
            row.Transform.SetParent(root.Transform, false);
            row.SceneObject.SetActive(false);
            food._itemFoodSRList.Add(row);
        }
    });

    /// <summary>
    /// The numbers 0, 1 and 2 are indices into the three rows of FoodItem. Each animal's baby,
    /// grown and food pictures end in the same digit, which is how the test checks that they belong
    /// together.
    /// </summary>
    private static GameContent_EatingGrowing Growing(int rounds = 5, int animals = 5, bool useLastSize = true)
    {
        var g = Generator<GameContent_EatingGrowing>(rounds);
        g.CustomBackgroundTrack = FakeTrack.Make("short");
        g._longestAudioTrack = FakeTrack.Make("longest");
        g._shortestAudioTrack = FakeTrack.Make("shortest");
        g._longer1AudioTrack = FakeTrack.Make("longer1");
        g._shorter1AudioTrack = FakeTrack.Make("shorter1");
        g._longest1AudioTrack = FakeTrack.Make("longest1");
        g._shortest1AudioTrack = FakeTrack.Make("shortest1");
        g._itemFood = FoodItem;
        g._numberList.AddRange([0, 1, 2]);
        g.useLastSize = useLastSize;
        g._animalDataList.AddRange(Enumerable.Range(0, animals).Select(a => new AnimalData { BabyAnimalSprite = Picture("baby" + a), AnimalSprite = Picture("grown" + a), AnimalFoodSprite = Picture("food" + a) }));
        return g;
    }

    /// <summary>A food row as shown: the index of the one row switched on, "*" when right.</summary>
    private string Row(ContentInstanceData item)
    {
        var built = World.Assets.Factory.Instantiate(item.Obj)!;
        var food = built.GetComponentInChildren<Educational.Sizes.ItemFood>()!;
        // Joins the indices of all active rows, so two rows on at once would read "12" and match
        // no expected string.
        var shown = string.Join(string.Empty, food._itemFoodSRList.Select((r, i) => r!.SceneObject.ActiveSelf ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty));
        // Single throws if the rows of one item show different food.
        var pictures = food._itemFoodSRList.Select(r => Name(r!.Sprite)).Distinct().Single();
        EngineObject.Destroy(built);
        return pictures + ":" + shown + (item.ContentID == ContentInstanceData.TrueId ? "*" : string.Empty);
    }

    [Fact]
    public void Eating_and_growing_asks_the_longest_or_shortest_of_three_rows_from_the_first_round_that_shows_three()
    {
        // Twelve seeds vary the animals and questions; the stages and row counts must hold in
        // each.
        foreach (var seed in Enumerable.Range(1, 12))
        {
            EngineRandom.InitState(seed);
            var g = Growing();

            var played = Play(g);

            // Round 3 has three rows: it plays on the stage that shows three and asks, as the rounds after it, for the
            // longest or the shortest; every question has its term, so it shows in the child's language.
            Assert.Equal("Stage1 Stage1 Stage2 Stage2 Stage2", string.Join(" ", played.Select(r => r.StageName)));
            Assert.Equal([2, 2, 3, 3, 3], played.Select(r => r.ResultsList.Count));
            Assert.All(played.Take(2), r => Assert.Contains(r.MainData.MainText, new[] { "Longer?", "Shorter?" }));
            Assert.All(played.Skip(2), r => Assert.Contains(r.MainData.MainText, new[] { "Longest?", "Shortest?" }));
            Assert.All(played, r => Assert.NotEmpty(SizeStageTerms.Of(r.MainData.MainText)));
            Assert.NotEqual(played[0].MainData.MainText, played[1].MainData.MainText);
            Assert.Equal(5, played.Select(r => r.MainData.MainSprite).Distinct().Count());
            Assert.True(played[^1].IsLast);
            foreach (var round in played)
            {
                var longAsked = round.MainData.MainText.StartsWith("Long", StringComparison.Ordinal);
                // Dropping the four letters of "baby" leaves the animal's number: "baby3" must go
                // with "food3" and "grown3".
                var food = "food" + Name(round.MainData.MainSprite)[4..];
                Assert.Equal("grown" + Name(round.MainData.MainSprite)[4..], Name(round.MainData.AdditionalSprite));
                var rows = round.ResultsList.Select(Row).Order().ToList();
                // With two rows the compared indices are 1 and 2, and row 0 appears only once
                // there are three. The longer row has the higher index, so "Longer?" expects "1"
                // and "2*".
                var expected = round.ResultsList.Count == 2
                    ? (longAsked ? new[] { "1", "2*" } : ["1*", "2"])
                    : (longAsked ? ["0", "1", "2*"] : ["0*", "1", "2"]);
                Assert.Equal(expected.Select(e => food + ":" + e).Order(), rows);
                var tracks = $"{Name(round.MainData.MainTrack)} {Name(round.ExtraData!.MainTrack)}";
                Assert.Equal(round.MainData.MainText switch { "Longer?" => "intro longer1", "Shorter?" => "short shorter1", "Longest?" => "longest longest1", _ => "shortest shortest1" }, tracks);
            }
        }
    }

    /// <summary>
    /// Three animals cut a five-round game to three rounds, because no animal is shown twice.
    /// </summary>
    [Fact]
    public void Eating_and_growing_with_fewer_animals_than_rounds_plays_one_per_animal()
    {
        var played = Play(Growing(animals: 3));

        Assert.Equal(3, played.Count);
        Assert.True(played[^1].IsLast);
        Assert.Single(Log.Entries, e => e.Message.Contains("the game plays 3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads an item's size as s, m or l in the way its variant allows.
    /// </summary>
    private string SizeOf(GameContent_Picnic g, Variant variant, ContentInstanceData item)
    {
        if (variant is Variant.SpritesLongerShorter or Variant.SpritesOld)
        {
            // Items of the sprite variants share one template name, so the size is read from the
            // shown side: "cup_m:2*" gives side 2, hence m. The picture's suffix has to agree,
            // which also catches a picture shown at another size's side.
            var look = Item(item);
            var side = look.Split(':')[1].TrimEnd('*');
            Assert.EndsWith("_" + (side switch { "1" => "s", "2" => "m", _ => "l" }), look.Split(':')[0]);
            return side switch { "1" => "s", "2" => "m", _ => "l" };
        }

        // For the template variants the last letter of the name is the size.
        return item.Obj!.ObjectName[^1].ToString();
    }
}
