/*
 * Pins what the shape helper's list reorders give for short texts, where each letter stands for a
 * value, and how it hands out numbered variants of triangles and rectangles. Two of the reorders
 * work on the list they are given, while rearrangeArray builds a new one and may return fewer
 * values. The variant tests need a component on a scene object, and its pools go down with each
 * draw until they are refilled.
 */
using EducationalGames.Shapes;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The shape helper's pure pieces: names and their variants, and the reorders that keep equal values apart.</summary>
public sealed class ShapeHelpersTests : IDisposable
{
    private readonly ShapesRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// In abccdd the second c swaps with the d after it, giving abcdcd. In abb the last b has
    /// nothing after it, so it swaps with the first letter and the result is bba, where two equal
    /// letters still touch.
    /// </summary>
    [Theory]
    [InlineData("aabb", "abab")]
    [InlineData("abb", "bba")]
    [InlineData("abab", "abab")]
    [InlineData("a", "a")]
    [InlineData("", "")]
    [InlineData("abccdd", "abcdcd")]
    public void A_neighbour_equal_to_the_one_before_swaps_forward_and_the_last_swaps_with_the_first(string input, string expected) =>
        Assert.Equal(expected, Text(ShapeObjectHelper.GetUniqueOfTwiceOccurrences(Chars(input))));

    /// <summary>
    /// With three a and two b, baaba becomes ababa, the more frequent value taking every other
    /// place. In aaaab four of five values are equal, no spread exists, and the list stays as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("baaba", "ababa")]
    [InlineData("aabb", "abab")]
    [InlineData("cacaa", "acaca")]
    [InlineData("aaa", "aaa")]
    [InlineData("aaab", "abab")]
    [InlineData("abcd", "abcd")]
    [InlineData("aaaab", "aaaab")]
    [InlineData("", "")]
    public void Adjacent_equal_values_are_spread_by_the_most_frequent_values_count(string input, string expected) =>
        Assert.Equal(expected, Text(ShapeObjectHelper.GetUniqueAdjacentElements(Chars(input))));

    [Fact]
    public void The_in_place_reorders_return_the_list_they_were_given()
    {
        // The first call already leaves abab, so the second has nothing to swap and must still
        // return the same list.
        var list = Chars("aabb");
        Assert.Same(list, ShapeObjectHelper.GetUniqueAdjacentElements(list));
        Assert.Same(list, ShapeObjectHelper.GetUniqueOfTwiceOccurrences(list));
    }

    /// <summary>
    /// A value is taken only while it differs from the one before: aaaab gives aba and the two a
    /// left over are dropped. On equal counts these cases take the later letter first, so abc gives
    /// cba.
    /// </summary>
    [Theory]
    [InlineData("aab", "aba")]
    [InlineData("aabbc", "bacba")]
    [InlineData("abc", "cba")]
    [InlineData("aaabb", "ababa")]
    [InlineData("aaaab", "aba")]
    [InlineData("aaaa", "a")]
    [InlineData("", "")]
    public void Rearranging_puts_the_most_frequent_first_never_beside_itself_and_drops_a_surplus(string input, string expected)
    {
        var list = Chars(input);
        var result = ShapeObjectHelper.rearrangeArray(list);
        Assert.Equal(expected, Text(result));
        // The list passed in must come through unchanged.
        Assert.Equal(input, Text(list));
    }

    [Fact]
    public void The_reorders_work_on_shape_ids_and_numbers_alike()
    {
        Assert.Equal(["circle", "square", "circle", "square"], ShapeObjectHelper.GetUniqueOfTwiceOccurrences(new List<string> { "circle", "circle", "square", "square" }));
        Assert.Equal([3, 1, 3], ShapeObjectHelper.rearrangeArray(new List<int> { 3, 3, 1 }));
    }

    [Theory]
    [InlineData("triangle3", true, "triangle")]
    [InlineData("rectangle1", true, "rectangle")]
    [InlineData("square", false, "square")]
    [InlineData("shape5", false, "shape5")]
    [InlineData("shape0", false, "shape0")]
    [InlineData("", false, "")]
    public void Only_a_final_one_to_four_counts_as_a_variant_number(string name, bool numbered, string plain)
    {
        // The two answers belong together: the digit is cut off only where the name counts as
        // numbered, so shape5 stays whole.
        Assert.Equal(numbered, ShapeObjectHelper.IsEndingWithNumber(name));
        Assert.Equal(plain, ShapeObjectHelper.GetStringWithoutNumber(name));
    }

    [Theory]
    [InlineData("rectangle")]
    [InlineData("triangle")]
    public void Four_draws_give_the_four_variants_then_variant_one_until_refilled(string kind)
    {
        var helper = new Tiptoe.Engine.SceneObject("Shapes").AddComponent<ShapeObjectHelper>();

        var drawn = Enumerable.Range(0, 4).Select(_ => helper.GetVariatedShape(kind)).ToList();
        // The draws come in any order, so they are sorted before the comparison.
        Assert.Equal([kind + "1", kind + "2", kind + "3", kind + "4"], drawn.Order());
        // An empty pool does not fail: it keeps giving variant one until the refill below.
        Assert.Equal(kind + "1", helper.GetVariatedShape(kind));
        Assert.Equal(kind + "1", helper.GetVariatedShape(kind));

        helper.RefillArrays();
        Assert.Equal(4, Enumerable.Range(0, 4).Select(_ => helper.GetVariatedShape(kind)).Distinct().Count());
    }

    [Fact]
    public void Variants_of_one_kind_leave_the_other_kind_and_other_names_alone()
    {
        var helper = new Tiptoe.Engine.SceneObject("Shapes").AddComponent<ShapeObjectHelper>();
        // Four draws empty the triangle pool, so a pool shared with rectangles would show in the
        // count below.
        for (var i = 0; i < 4; i++)
        {
            helper.GetVariatedShape("triangle");
        }

        Assert.Equal(4, helper._rectangleTypesList.Count);
        Assert.Equal("circle", helper.GetVariatedShape("circle"));
        // Kinds are matched by exact case, so this name comes back as given.
        Assert.Equal("Triangle", helper.GetVariatedShape("Triangle"));
    }

    [Fact]
    public void Two_worlds_with_one_seed_draw_the_same_variants()
    {
        static List<string> Draws(int seed)
        {
            // Each run has a world of its own with the given seed, and the draws are put in a list
            // before that world is disposed.
            using var rig = new ShapesRig(seed);
            var helper = new Tiptoe.Engine.SceneObject("Shapes").AddComponent<ShapeObjectHelper>();
            return Enumerable.Range(0, 4).Select(_ => helper.GetVariatedShape("triangle")).ToList();
        }

        Assert.Equal(Draws(11), Draws(11));
    }

    private static List<char> Chars(string text) => [.. text];

    private static string Text(List<char> list) => new([.. list]);
}
