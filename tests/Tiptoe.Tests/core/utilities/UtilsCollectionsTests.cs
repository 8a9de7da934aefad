/*
 * Checks the collection helpers in Utils: subtracting and joining sequences, visiting items with
 * an optional early stop, and adding or printing dictionary pairs. Most tests compare plain
 * results, while the iterator test uses the private TrackedSequence, whose finally block reports
 * whether its enumerator was released. Each test builds its own inputs, so their order does not
 * matter.
 */
using System.Collections;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class UtilsCollectionsTests
{
    /// <summary>
    /// LINQ's Except would not do here, since it drops repeats: {1, 1, 2, 3} less {3} must keep
    /// both ones. Values found only in the subtract list, such as 4, change nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 3 }, new[] { 3 }, new[] { 1, 1, 2 })]
    [InlineData(new[] { 1, 2, 3 }, new int[0], new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3, 4 }, new int[0])]
    [InlineData(new[] { 3, 1, 3, 2 }, new[] { 1 }, new[] { 3, 3, 2 })]
    public void DistinctSubtractArrays_keeps_base_order_and_repeats(int[] baseItems, int[] subtract, int[] expected)
    {
        Assert.Equal(expected, Utils.DistinctSubtractArrays(baseItems.ToList(), subtract.ToList()));
        // Select turns the lists into plain sequences, so the result must not depend on the input
        // being a list.
        Assert.Equal(expected, Utils.DistinctSubtractArrays(baseItems.Select(x => x), subtract.Select(x => x)));
    }

    [Fact]
    public void DistinctSubtractArrays_uses_the_types_own_equality_and_leaves_the_inputs_alone()
    {
        // The two cats are separate objects with equal text, so comparing references would leave
        // them in. A single entry to subtract removes both.
        var baseList = new List<string> { "cat", "dog", new string("cat".ToCharArray()) };
        var subtract = new List<string> { new("cat".ToCharArray()) };
        Assert.Equal(new[] { "dog" }, Utils.DistinctSubtractArrays(baseList, subtract));
        Assert.Equal(3, baseList.Count);
    }

    [Fact]
    public void GetMergedArray_puts_the_second_after_the_first()
    {
        Assert.Equal(new[] { 1, 2, 3 }, Utils.GetMergedArray(new[] { 1 }, new[] { 2, 3 }));
        Assert.Empty(Utils.GetMergedArray(Array.Empty<int>(), Array.Empty<int>()));
    }

    /// <summary>
    /// With the flag set the first item is still visited before the loop stops.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b" }, false, new[] { "a", "b" })]
    [InlineData(new[] { "a", "b" }, true, new[] { "a" })]
    [InlineData(new string[0], true, new string[0])]
    [InlineData(new string[0], false, new string[0])]
    public void MyForeach_visits_in_order_or_only_the_first_with_the_break_flag(string[] items, bool @break, string[] visited)
    {
        var seen = new List<string>();
        Utils.MyForeach(items, seen.Add, @break);
        Assert.Equal(visited, seen);
    }

    [Fact]
    public void MyForeach_releases_the_iterator_also_when_the_action_fails()
    {
        // The action throws while the iterator is paused with items left, so Disposed turns true
        // only if MyForeach disposes the enumerator. The second half leaves early through the flag
        // instead.
        var sequence = new TrackedSequence(3);
        Assert.Throws<InvalidOperationException>(() => Utils.MyForeach<int>(sequence, i =>
        {
            if (i == 1)
            {
                throw new InvalidOperationException("action");
            }
        }));
        Assert.True(sequence.Disposed);

        var again = new TrackedSequence(3);
        Utils.MyForeach<int>(again, _ => { }, true);
        Assert.True(again.Disposed);
    }

    [Fact]
    public void Add_puts_pairs_in_and_fails_on_a_duplicate_key_or_absent_target()
    {
        var d = new Dictionary<string, int>();
        Utils.Add(d, new KeyValuePair<string, int>("a", 1));
        Utils.Add<string, int>(d, "b", 2);
        Assert.Equal(new[] { ("a", 1), ("b", 2) }, d.Select(p => (p.Key, p.Value)));

        // A second "a" throws rather than replacing 1 with 3. Assert.Throws wants the exact type,
        // so an ArgumentNullException would not pass here.
        Assert.Throws<ArgumentException>(() => Utils.Add(d, new KeyValuePair<string, int>("a", 3)));
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Utils.Add<string, int>(null!, "c", 3)).ParamName);
    }

    [Fact]
    public void ToString_of_a_pair_names_key_and_value()
    {
        using var culture = new PinnedCulture(PinnedCulture.Contrary());
        Assert.Equal("key: 1, value: a", Utils.ToString(new KeyValuePair<int, string>(1, "a")));
        // The text key passes through unchanged and a null value prints as nothing. The double
        // below must use a point, whatever the pinned culture prefers.
        Assert.Equal("key: -1,5, value: ", Utils.ToString(new KeyValuePair<string, string?>("-1,5", null)));
        Assert.Equal("key: -1.5, value: x", Utils.ToString(new KeyValuePair<double, string>(-1.5, "x")));
    }

    private sealed class TrackedSequence(int count) : IEnumerable<int>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            try
            {
                for (var i = 0; i < count; i++)
                {
                    yield return i;
                }
            }
            finally
            {
                // Reached when the loop runs out or when a started enumerator is disposed early.
                Disposed = true;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
