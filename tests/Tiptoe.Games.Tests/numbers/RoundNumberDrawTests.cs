/*
 * Checks RoundNumberDraw by cutting a long run of draws into turns, each as long as the range, and
 * comparing every turn, once sorted, with the full range. The engine's random state is seeded
 * before each run, so a failing case fails the same way again.
 */
using EducationalGames.Numbers;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The round draw: no number again before the range has run out, none twice in a row, places in even turns.</summary>
public sealed class RoundNumberDrawTests : HostTest
{
    [Theory]
    [InlineData(5, 10, 1)]
    [InlineData(5, 10, 7)]
    [InlineData(10, 20, 3)]
    [InlineData(1, 2, 5)]
    [InlineData(4, 4, 2)]
    public void Every_number_comes_once_a_turn_and_none_twice_in_a_row(int min, int max, int seed)
    {
        EngineRandom.InitState(seed);
        var draw = new RoundNumberDraw();
        var size = max - min + 1;
        var drawn = new List<int>();
        for (var i = 0; i < size * 4; i++)
        {
            drawn.Add(draw.Next(min, max));
        }

        for (var turn = 0; turn < 4; turn++)
        {
            Assert.Equal(Enumerable.Range(min, size), drawn.Skip(turn * size).Take(size).Order());
        }

        if (size > 1)
        {
            // Within a turn the numbers differ, so a repeat could come just where two turns meet:
            // draws 6 and 7 for the range 5 to 10. A range of one number cannot avoid it.
            Assert.All(Enumerable.Range(1, drawn.Count - 1), i => Assert.NotEqual(drawn[i - 1], drawn[i]));
        }
    }

    [Fact]
    public void Another_range_starts_over()
    {
        EngineRandom.InitState(4);
        var draw = new RoundNumberDraw();
        // Two of three numbers leave this turn unfinished; the new range must drop the rest and
        // give a full turn at once.
        draw.Next(1, 3);
        draw.Next(1, 3);

        var drawn = new[] { draw.Next(7, 8), draw.Next(7, 8) };

        Assert.Equal([7, 8], drawn.Order());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 9)]
    [InlineData(3, 2)]
    [InlineData(3, 11)]
    public void A_place_draw_gives_each_place_its_turn_and_may_repeat_across_turns(int places, int seed)
    {
        EngineRandom.InitState(seed);
        var draw = new RoundNumberDraw { AvoidRepeat = false };
        var drawn = Enumerable.Range(0, places * 50).Select(_ => draw.Next(0, places - 1)).ToList();

        for (var turn = 0; turn < 50; turn++)
        {
            Assert.Equal(Enumerable.Range(0, places), drawn.Skip(turn * places).Take(places).Order());
        }

        // With AvoidRepeat off, 50 turns have 49 seams, and at least one must show the same place
        // on both sides.
        Assert.Contains(Enumerable.Range(1, drawn.Count - 1), i => drawn[i - 1] == drawn[i]);
    }
}
