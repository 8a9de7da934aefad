/*
 * Checks the random helpers of Utils and RandomUtilities, which draw from the one sequence held by
 * EngineRandom. The constructor seeds that sequence for each test, so the counts and shares are
 * repeatable. Tests that compare two runs seed again right before each run, because every draw
 * moves the shared sequence on. Some tests measure shares over many draws, while others compare
 * exact sequences and so also fix how many draws a helper makes and in what order.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class RandomUtilitiesTests
{
    /// <summary>
    /// At an even chance, 20000 draws put the standard deviation of the share near 0.0035, so the
    /// tolerance of 0.015 used below is about four deviations wide.
    /// </summary>
    private const int Draws = 20000;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from this seed
    /// whatever ran before it.
    /// </summary>
    public RandomUtilitiesTests() => EngineRandom.InitState(1234);

    /// <summary>
    /// Percents outside 0..100 act like the nearer end. The counts are exact, so even one stray
    /// result in all the draws fails the case.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, Draws)]
    [InlineData(150, Draws)]
    [InlineData(-5, 0)]
    public void GetRandomBoolean_with_a_percent_is_never_at_0_and_always_at_100(int percent, int expectedTrue) =>
        Assert.Equal(expectedTrue, Count(() => Utils.GetRandomBoolean(percent)));

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(50)]
    [InlineData(99)]
    public void GetRandomBoolean_with_a_percent_is_true_that_share_of_the_time(int percent)
    {
        var share = Count(() => Utils.GetRandomBoolean(percent)) / (double)Draws;
        Assert.InRange(share, (percent / 100.0) - 0.015, (percent / 100.0) + 0.015);
    }

    [Fact]
    public void GetRandomBoolean_and_RandomDirection_split_evenly_and_direction_is_never_zero()
    {
        Assert.InRange(Count(Utils.GetRandomBoolean), Draws * 0.48, Draws * 0.52);
        // The lambda reads the property anew for each draw, and ToList stores the results so that
        // both checks below look at the same draws.
        var directions = Enumerable.Range(0, Draws).Select(_ => Utils.RandomDirection).ToList();
        Assert.All(directions, d => Assert.True(d is 1 or -1));
        Assert.InRange(directions.Count(d => d == 1), Draws * 0.48, Draws * 0.52);
    }

    [Fact]
    public void The_same_seed_gives_the_same_picks()
    {
        var pool = Enumerable.Range(0, 50).ToList();
        EngineRandom.InitState(7);
        // ToList makes the draws happen here; a lazy query would run only after the second seeding
        // and compare the wrong part of the sequence.
        var first = Enumerable.Range(0, 20).Select(_ => Utils.GetRandomElement(pool)).ToList();
        EngineRandom.InitState(7);
        var second = Enumerable.Range(0, 20).Select(_ => Utils.GetRandomElement(pool)).ToList();
        Assert.Equal(first, second);
    }

    [Fact]
    public void GetRandomElement_reaches_every_element_of_lists_arrays_and_plain_sequences()
    {
        var list = new List<string> { "a", "b", "c" };
        // With three elements, the chance that 300 draws miss one of them is negligible. The picks
        // are sorted because the order in which they first turn up is random.
        Assert.Equal(list, Enumerable.Range(0, 300).Select(_ => Utils.GetRandomElement(list)).Distinct().Order());
        Assert.Equal(list, Enumerable.Range(0, 300).Select(_ => Utils.GetRandomElement(list.ToArray())).Distinct().Order());
        // The Where query is neither a list nor an array, so this covers a source that offers no
        // index.
        Assert.Equal(list, Enumerable.Range(0, 300).Select(_ => Utils.GetRandomElement(list.Where(_ => true))).Distinct().Order());
    }

    [Fact]
    public void Picks_from_one_element_give_it_and_picks_from_nothing_fail()
    {
        Assert.Equal(9, Utils.GetRandomElement(new[] { 9 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetRandomElement(new List<int>()));
        // An empty sequence fails with the same exception type as an empty list, not with the
        // InvalidOperationException that LINQ's First would throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetRandomElement(Enumerable.Empty<int>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetRandomElementAndRemove(new List<int>()));

        var single = new List<int> { 4 };
        Assert.Equal(4, Utils.GetRandomElementAndRemove(single));
        Assert.Empty(single);
    }

    [Fact]
    public void GetRandomElementAndRemove_takes_each_element_once()
    {
        var list = Enumerable.Range(0, 10).ToList();
        var taken = new List<int>();
        // The loop ends only because each call shortens the list by one; the sorted comparison
        // then shows that nothing was lost or taken twice.
        while (list.Count > 0)
        {
            taken.Add(Utils.GetRandomElementAndRemove(list));
        }

        Assert.Equal(Enumerable.Range(0, 10), taken.Order());
    }

    [Fact]
    public void GetRandomUniqueFromLists_never_gives_an_excluded_element_and_leaves_the_pool()
    {
        var pool = new List<string> { "red", "green", "blue", "green" };
        var exclude = new List<string> { "green" };
        var picks = Enumerable.Range(0, 300).Select(_ => Utils.GetRandomUniqueFromLists(pool, exclude)).ToHashSet();
        // Exclusion goes by value, so one "green" in the exclude list rules out both copies in the
        // pool.
        Assert.Equal(new HashSet<string> { "red", "blue" }, picks);
        // The pool keeps all four entries, so the filtering must not remove anything from the
        // caller's list.
        Assert.Equal(4, pool.Count);

        // Only "blue" is left to choose, so the result is certain whatever the seed.
        Assert.Equal("blue", Utils.GetRandomUniqueFromLists(pool, new[] { "red", "green" }));
    }

    [Fact]
    public void GetRandomUniqueFromLists_with_nothing_excluded_draws_from_the_pool_itself()
    {
        var pool = Enumerable.Range(0, 40).ToList();
        // Both runs start from the same seed, so an extra draw or a reordered list of candidates
        // in GetRandomUniqueFromLists would part the two sequences.
        EngineRandom.InitState(99);
        var direct = Enumerable.Range(0, 10).Select(_ => Utils.GetRandomElement(pool)).ToList();
        EngineRandom.InitState(99);
        var unique = Enumerable.Range(0, 10).Select(_ => Utils.GetRandomUniqueFromLists(pool, new List<int>())).ToList();
        Assert.Equal(direct, unique);
    }

    /// <summary>
    /// The order of the excluded values does not matter, nor does the 3 that the pool never held.
    /// </summary>
    [Fact]
    public void GetRandomUniqueFromLists_fails_when_everything_is_excluded() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetRandomUniqueFromLists(new[] { 1, 2 }, new[] { 2, 1, 3 }));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void GetElementsDistinctRandomly_gives_that_many_different_elements(int count)
    {
        // Six entries hold only four different values, so 4 is the largest count that can be met.
        var list = new List<char> { 'a', 'b', 'a', 'c', 'd', 'b' };
        var picked = Utils.GetElementsDistinctRandomly(list, count);
        Assert.Equal(count, picked.Count);
        Assert.Equal(count, picked.Distinct().Count());
        Assert.All(picked, c => Assert.Contains(c, list));
    }

    /// <summary>
    /// Five is the length of this list but more than its four different values, so the limit is the
    /// number of distinct values and not the length.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void GetElementsDistinctRandomly_refuses_a_count_it_could_never_reach(int count) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetElementsDistinctRandomly(new[] { 1, 2, 2, 3, 4 }, count));

    [Fact]
    public void Shuffle_keeps_the_elements_and_leaves_short_lists_alone()
    {
        var single = new List<int> { 5 };
        Utils.Shuffle(single);
        Assert.Equal(new[] { 5 }, single);
        var empty = Array.Empty<int>();
        Utils.Shuffle(empty);

        var array = Enumerable.Range(0, 30).ToArray();
        Utils.Shuffle(array);
        // Sorting brings back 0 to 29, which proves that the shuffle only moved elements and
        // neither dropped nor doubled one.
        Assert.Equal(Enumerable.Range(0, 30), array.Order());
    }

    /// <summary>
    /// Three letters have six orders, so 12000 rounds should give each about 2000. The standard
    /// deviation is near 41, which leaves the window of 300 either way far wider than chance.
    /// </summary>
    [Fact]
    public void Shuffle_makes_every_order_equally_likely()
    {
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 12000; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            Utils.Shuffle(list);
            var key = new string(list.ToArray());
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(6, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 1700, 2300));
    }

    [Fact]
    public void Shuffle_follows_the_engine_seed_and_every_shuffle_deals_alike()
    {
        // Seeds and builds a fresh list for each call, so any difference between two results comes
        // from the shuffle alone.
        static List<int> Dealt(Action<List<int>> shuffle)
        {
            EngineRandom.InitState(5);
            var list = Enumerable.Range(0, 20).ToList();
            shuffle(list);
            return list;
        }

        var first = Dealt(Utils.Shuffle);
        Assert.Equal(first, Dealt(Utils.Shuffle));
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        // The shuffles must agree element by element, so they have to ask for the same ranges in
        // the same order and swap the same way; a change to one walk has to be made in all of
        // them.
        Assert.Equal(first, Dealt(l => EngineRandom.Shuffle(l)));
        Assert.Equal(first, Dealt(l => SkyVoyage.MiniGameBase.Shuffle(l)));
        Assert.Equal(first, Dealt(l => SharedListingAssets.Popups.ListExtensions.Shuffle(l)));

        // It draws from the engine's sequence: what follows it moves on.
        EngineRandom.InitState(5);
        var untouched = EngineRandom.Range(0, 1000);
        EngineRandom.InitState(5);
        Utils.Shuffle(Enumerable.Range(0, 20).ToList());
        // A shuffle with its own source would leave the engine at its first draw after seeding,
        // which is the value in untouched.
        Assert.NotEqual(untouched, EngineRandom.Range(0, 1000));
    }

    /// <summary>
    /// Used values are matched by value: "a" leaves both copies of "b", and a "z" that the pool
    /// lacks changes nothing. An empty pool fails with or without used values.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "", true, "a,b,c")]
    [InlineData("a,b,c", "a,c", true, "b")]
    [InlineData("a,b,b", "a", true, "b")]
    [InlineData("a,b", "b,a,z", false, "")]
    [InlineData("", "", false, "")]
    [InlineData("", "a", false, "")]
    public void TryGetRandomUniqueFromLists_reports_an_exhausted_pool_where_the_throwing_form_throws(string pool, string used, bool found, string allowed)
    {
        var poolList = Split(pool);
        var usedList = Split(used);
        EngineRandom.InitState(7);
        // Reads the first number after seeding, then seeds again because the reading itself moved
        // the sequence on. If the attempt fails, the next number must still be this one, so a
        // failure may not use up a draw.
        var before = EngineRandom.Source.Range(0, int.MaxValue);
        EngineRandom.InitState(7);
        Assert.Equal(found, Utils.TryGetRandomUniqueFromLists(poolList, usedList, out var value));
        if (found)
        {
            Assert.Contains(value, Split(allowed));
            // From the same seed the throwing form must pick the same element, which ties the two
            // forms to the same draws.
            Assert.Equal(value, Drawn(7, () => Utils.GetRandomUniqueFromLists(poolList, usedList)));
        }
        else
        {
            Assert.Null(value);
            Assert.Equal(before, EngineRandom.Source.Range(0, int.MaxValue));
            Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetRandomUniqueFromLists(poolList, usedList));
        }
    }

    /// <summary>
    /// The list has four entries but three different values, so 3 succeeds and 4 fails. Zero is a
    /// valid request and gives an empty result, while a negative count is refused.
    /// </summary>
    [Theory]
    [InlineData("a,b,a,c", 0, true)]
    [InlineData("a,b,a,c", 2, true)]
    [InlineData("a,b,a,c", 3, true)]
    [InlineData("a,b,a,c", 4, false)]
    [InlineData("a,b,a,c", -1, false)]
    [InlineData("", 1, false)]
    public void TryGetElementsDistinctRandomly_reports_a_count_the_list_cannot_give_where_the_throwing_form_throws(string list, int count, bool found)
    {
        var items = Split(list);
        EngineRandom.InitState(7);
        var before = EngineRandom.Source.Range(0, int.MaxValue);
        EngineRandom.InitState(7);
        Assert.Equal(found, Utils.TryGetElementsDistinctRandomly(items, count, out var picked));
        if (found)
        {
            Assert.Equal(count, picked.Distinct().Count());
            Assert.Equal(picked, Drawn(7, () => Utils.GetElementsDistinctRandomly(items, count)));
        }
        else
        {
            // On failure the out list is empty rather than null, unlike the single value of
            // TryGetRandomUniqueFromLists.
            Assert.Empty(picked);
            Assert.Equal(before, EngineRandom.Source.Range(0, int.MaxValue));
            Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetElementsDistinctRandomly(items, count));
        }
    }

    /// <summary>
    /// Splitting an empty string would give a list with one empty element, so the empty case is
    /// handled apart to get a list with none.
    /// </summary>
    private static List<string> Split(string csv) => csv.Length == 0 ? new List<string>() : csv.Split(',').ToList();

    private static T Drawn<T>(int seed, Func<T> draw)
    {
        EngineRandom.InitState(seed);
        return draw();
    }

    [Fact]
    public void GetRandomInt_stays_within_zero_and_the_precision()
    {
        var values = Enumerable.Range(0, Draws).Select(_ => Utils.GetRandomInt(4)).ToList();
        Assert.All(values, v => Assert.InRange(v, 0, 4));
        // Each of 0 to 3 has to turn up; whether 4 itself can be drawn is left open by the filter.
        Assert.Equal(new[] { 0, 1, 2, 3 }, values.Where(v => v < 4).Distinct().Order());
    }

    [Fact]
    public void Random_vectors_fall_within_their_ranges_bounds_included()
    {
        for (var i = 0; i < 2000; i++)
        {
            var angles = Utils.GetRandomVector();
            Assert.True(angles.X is >= 0f and <= 360f && angles.Y is >= 0f and <= 360f && angles.Z is >= 0f and <= 360f);

            var v = Utils.GetRandomVector(-2f, 3f);
            Assert.True(v.X is >= -2f and <= 3f && v.Y is >= -2f and <= 3f && v.Z is >= -2f and <= 3f);

            var w = Utils.GetRandomVectorInRange(new Vector3(0, 10, 5), new Vector3(1, 20, 5));
            Assert.True(w.X is >= 0f and <= 1f && w.Y is >= 10f and <= 20f);
            // The lower and upper z are both 5, so the range has no width and the result must be
            // exactly 5.
            Assert.Equal(5f, w.Z);

            // The second argument of Bounds acts as a half size here: 10 ± 2 gives 8 to 12 and -10
            // ± 1 gives -11 to -9.
            var p = Utils.GetRandomPoint(new Bounds(new Vector3(10, -10, 3), new Vector3(2, 1, 9)));
            Assert.True(p.X is >= 8f and <= 12f && p.Y is >= -11f and <= -9f);
        }
    }

    [Fact]
    public void Vector_axes_are_drawn_x_first()
    {
        EngineRandom.InitState(11);
        // Separate statements fix the order of these draws; a helper that drew its axes in another
        // order would put the same numbers in other places.
        var x = EngineRandom.Range(-1f, 1f);
        var y = EngineRandom.Range(-1f, 1f);
        var z = EngineRandom.Range(-1f, 1f);
        EngineRandom.InitState(11);
        Assert.Equal(new Vector3(x, y, z), Utils.GetRandomVector(-1f, 1f));
    }

    private sealed record Weighted(string Name, float Probability) : IProbable;

    /// <summary>
    /// Each row holds the weights, the value r and the expected index. Weights 1, 2, 1 give running
    /// sums of 1, 3 and 4: r = 2.999 lies below 3 and picks index 1, while r = 3 does not and picks
    /// index 2. When r is below no sum, as with r = 4 or with all weights zero, the last element is
    /// taken.
    /// </summary>
    public static TheoryData<float[], float, int> WeightedCases => new()
    {
        { new[] { 0f, 0f, 0f }, 0f, 2 },
        { new[] { 1f, 0f }, 0.999f, 0 },
        { new[] { 1f, 0f }, 1f, 1 },
        { new[] { 1f, 2f, 1f }, 0.999f, 0 },
        { new[] { 1f, 2f, 1f }, 1f, 1 },
        { new[] { 1f, 2f, 1f }, 2.999f, 1 },
        { new[] { 1f, 2f, 1f }, 3f, 2 },
        { new[] { 1f, 2f, 1f }, 4f, 2 },
        { new[] { 0f, 5f, 0f }, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(WeightedCases))]
    public void The_weighted_walk_picks_where_the_value_falls_strictly_below_the_running_weight(float[] weights, float r, int index)
    {
        var list = weights.Select((w, i) => new Weighted("e" + i, w)).ToList();
        Assert.Equal("e" + index, RandomUtilities.PickWeighted(list, r, out var picked).Name);
        Assert.Equal(index, picked);
    }

    [Fact]
    public void GetRandomFrom_draws_in_proportion_to_the_weights()
    {
        // Weights of 1 and 3 give "common" a share of 3 / 4. The zero weight stands in the middle
        // because the last element also serves as the fallback of the walk.
        var list = new List<Weighted> { new("rare", 1f), new("never", 0f), new("common", 3f) };
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < Draws; i++)
        {
            var e = RandomUtilities.GetRandomFrom(list, out var index);
            // The records compare by value, so Same is what ties the returned index to this very
            // instance.
            Assert.Same(list[index], e);
            counts[e.Name] = counts.GetValueOrDefault(e.Name) + 1;
        }

        Assert.False(counts.ContainsKey("never"));
        Assert.InRange(counts["common"] / (double)Draws, 0.73, 0.77);
        Assert.Equal("last", RandomUtilities.GetRandomFrom(new[] { new Weighted("first", 0f), new Weighted("last", 0f) }).Name);
    }

    [Fact]
    public void GetRandomFrom_an_empty_list_has_no_elements() =>
        Assert.Throws<InvalidOperationException>(() => RandomUtilities.GetRandomFrom(new List<Weighted>()));

    [Fact]
    public void Range_draws_from_the_engine_random_outside_an_editor()
    {
        EngineRandom.InitState(3);
        var expected = Enumerable.Range(0, 10).Select(_ => EngineRandom.Range(0, 3)).ToList();
        EngineRandom.InitState(3);
        // This query is lazy and draws while Assert.Equal walks it, so nothing else may draw
        // between the seeding above and this line.
        Assert.Equal(expected, Enumerable.Range(0, 10).Select(_ => RandomUtilities.Range(0, 3)));
    }

    [Fact]
    public void The_editor_cycle_counts_up_per_call_site_and_keeps_its_place_when_bounds_change()
    {
        // The key joins the member name, the line number and the file name without its folders, so
        // two lines of one method count apart.
        var lineA = RandomUtilities.CallSiteKey("Spawn", 12, "/src/games/Balloons.cs");
        var lineB = RandomUtilities.CallSiteKey("Spawn", 13, "/src/games/Balloons.cs");
        Assert.Equal("Spawn12Balloons.cs", lineA);

        // The upper bound is exclusive, so 0 to 3 runs 0, 1, 2 and starts over. These calls build
        // on each other: the five made here leave lineA due to give 2.
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, Enumerable.Range(0, 5).Select(_ => RandomUtilities.EditorCycle(lineA, 0, 3)));
        Assert.Equal(new[] { 5, 6, 5 }, Enumerable.Range(0, 3).Select(_ => RandomUtilities.EditorCycle(lineB, 5, 7)));
        // The count goes on at 2 under the wider bounds instead of starting again. The next value
        // would be 3, which lies outside 0 to 3, so the last call wraps to 0.
        Assert.Equal(2, RandomUtilities.EditorCycle(lineA, 0, 10));
        Assert.Equal(0, RandomUtilities.EditorCycle(lineA, 0, 3));
    }

    private static int Count(Func<bool> draw)
    {
        var n = 0;
        for (var i = 0; i < Draws; i++)
        {
            if (draw())
            {
                n++;
            }
        }

        return n;
    }
}
