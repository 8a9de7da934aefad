/*
 * Checks the cars game's dealing, drop judging and handling of poor number pools through a rig
 * that hosts the game alone. A test creates the rig, changes the number pool if it needs to, and
 * only then calls Activate, which starts the play. UntilCarReady comes before any look at a round,
 * because the boxes and the car are still moving until then. Sums are read back from the texts on
 * the boxes, so the checks cover what is shown and not just what was drawn.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.Cars;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The cars game's rules on their own: the draws over several seeds, drops judged by distance, and pools that cannot fill the row.</summary>
public sealed class CarsRulesTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(42)]
    public void Every_round_deals_a_car_within_the_bound_and_three_wrong_boxes_with_distinct_sums_between_the_bounds(int seed)
    {
        // The seed fixes the draws, so a failing case can be repeated exactly.
        using var rig = new AdditionRig(CarsTemplates.GameId, seed, CarsTemplates.Register);
        var game = rig.As<Game_Cars>();
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            UntilCarReady(rig, game);
            Assert.InRange(game._correctAnswer, 2, 10);
            var wrong = game._itemTargetsList.Where(b => !b.IsCorrect).Select(Sum).ToList();
            Assert.Equal(3, wrong.Count);
            Assert.Equal(3, wrong.Distinct().Count());
            // The wrong sums have a tighter range than the car number: a car may show 2, 9 or 10,
            // but a wrong box may not.
            Assert.All(wrong, s => Assert.InRange(s, 3, 8));
            Assert.DoesNotContain(game._correctAnswer, wrong);
            Assert.Equal(game._correctAnswer, Sum(game._itemTargetsList.Single(b => b.IsCorrect)));
            // Dropping the car on the right box is what moves the game on to its next round.
            rig.Host.Drag(game._answerObject!, game._itemTargetsList.Single(b => b.IsCorrect));
            rig.Host.Step();
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // One report a round, in order and without repeats, although the loop itself never looks
        // at progress.
        Assert.Equal([(1, 4), (2, 4), (3, 4), (4, 4), (5, 4)], rig.Progress);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The offsets are multiples of the collision distance. (0.6, 0.8) has length 1, as 0.36 + 0.64
    /// = 1, so it lies on the limit and still counts, which shows that straight-line distance is
    /// used and the limit is inclusive. 1.01 is just past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, -1f, true)]
    [InlineData(0.6f, 0.8f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 3f, false)]
    public void A_drop_counts_on_the_right_box_up_to_the_collision_distance_and_not_beyond(float dx, float dy, bool right)
    {
        using var rig = new AdditionRig(CarsTemplates.GameId, before: CarsTemplates.Register);
        var game = rig.As<Game_Cars>();
        rig.Activate();
        UntilCarReady(rig, game);
        var box = game._itemTargetsList.Single(b => b.IsCorrect);
        var d = game.DragCollisionDistance;
        // The car is placed directly, without a drag, so only the distance rule is under test.
        game._answerObject!.Transform.Position = box.Transform.Position + new Vector3(dx * d, dy * d, 0f);
        Assert.Equal(right, game.IsPieceAtCorrectTarget(game._answerObject));
    }

    [Fact]
    public void Between_two_boxes_the_earlier_is_the_nearest_and_both_grow_while_the_car_is_over_them()
    {
        using var rig = new AdditionRig(CarsTemplates.GameId, before: CarsTemplates.Register);
        var game = rig.As<Game_Cars>();
        rig.Activate();
        UntilCarReady(rig, game);
        var (first, second) = (game._itemTargetsList[1], game._itemTargetsList[2]);
        var between = (first.Transform.Position + second.Transform.Position) / 2f;
        // A precondition of the layout: if the midpoint were out of reach of the boxes, neither
        // would grow and the checks below would mean nothing.
        Assert.True(Vector3.Distance(between, first.Transform.Position) <= game.DragCollisionDistance, "The row is too wide for the test.");
        var car = game._answerObject!;
        // Both boxes are equally far from the midpoint, so the tie goes to the one earlier in the
        // list.
        Assert.Same(first, Nearest(game, between));
        // The search has no distance limit: even 40 units off in both directions, the closest box
        // is returned and not null.
        Assert.Same(game._itemTargetsList[3], Nearest(game, game._itemTargetsList[3].Transform.Position + new Vector3(40f, -40f, 0f)));

        // Nearest has moved the car, so it goes back to its start before the screen point for the
        // press is taken.
        car.Transform.Position = car.InitialStartingPos;
        var from = rig.Host.ScreenPointOf(car);
        var to = ScreenOf(between);
        // The pointer reaches the midpoint at i = 10 and stays there for ten more frames, which
        // gives the boxes time to grow to full size.
        for (var i = 0; i <= 20; i++)
        {
            rig.Host.Press(Vector2.Lerp(from, to, Math.Min(1f, i / 10f)));
            rig.Host.Step();
        }

        Assert.Equal(Game_Cars.NearScale, first.Transform.LocalScale.X, 3);
        Assert.Equal(Game_Cars.NearScale, second.Transform.LocalScale.X, 3);
        Assert.Equal(1f, game._itemTargetsList[0].Transform.LocalScale.X, 3);

        // Let go between them: a miss, shown at the earlier box.
        rig.Host.Release(to);
        rig.Host.Step();
        Assert.True(Tweening.IsTweening(first.Transform), "The nearest box does not shake.");
        // Within reach of the right box or not, a drop whose nearest box is wrong would count as a
        // mistake; here the drop between the boxes counts exactly once.
        Assert.Equal(1, game._mistakesCount);
    }

    /// <summary>
    /// Each case pairs a number pool with the count of boxes that must show in every round, in
    /// place of the usual four.
    /// </summary>
    public static TheoryData<int[], int> ShortPools() => new()
    {
        { [1, 2], 1 },
        { [1, 2, 3, 4], 2 },
        { [1, 2, 3, 4, 5], 3 },
    };

    [Theory]
    [MemberData(nameof(ShortPools))]
    public void A_pool_that_cannot_fill_the_row_shows_fewer_boxes_logs_once_and_plays_to_its_end(int[] numbers, int boxes)
    {
        using var rig = new AdditionRig(CarsTemplates.GameId, before: CarsTemplates.Register);
        var game = rig.As<Game_Cars>();
        // The pool is replaced before Activate, so the first round is already dealt from it.
        game._numbersList.Clear();
        game._numbersList.AddRange(numbers);
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            UntilCarReady(rig, game);
            // Boxes that could not be filled stay in the list but are inactive, so they are
            // filtered out before their texts are read.
            var shown = game._itemTargetsList.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(boxes, shown.Count);
            Assert.Equal(shown.Count, shown.Select(Sum).Distinct().Count());
            rig.Host.Drag(game._answerObject!, shown.Single(b => b.IsCorrect));
            rig.Host.Step();
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // Five short rounds still give one warning, so the shortage is reported once a game and
        // not once a round.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_pool_that_cannot_make_a_car_number_ends_the_game_at_once_without_throwing()
    {
        using var rig = new AdditionRig(CarsTemplates.GameId, before: CarsTemplates.Register);
        var game = rig.As<Game_Cars>();
        game._numbersList.Clear();
        // Any two numbers from this pool add up to at least 18, far above the car's limit of 10,
        // so no round can be dealt.
        game._numbersList.AddRange([9, 10]);
        rig.Activate();
        rig.Host.Step(5);
        Assert.Equal(1, rig.Completed);
        Assert.Contains(rig.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("car number", StringComparison.Ordinal));
    }

    /// <summary>
    /// Moves the car to the point as a side effect and leaves it there; a caller that goes on to
    /// drag must put it back first.
    /// </summary>
    private static ItemTarget? Nearest(Game_Cars game, Vector3 at)
    {
        game._answerObject!.Transform.Position = at;
        return game.FindClosestTarget(game._answerObject);
    }

    /// <summary>
    /// IsCarReady alone is not enough: a box still tweening would give a position that is out of
    /// date by the time of the drop.
    /// </summary>
    private static void UntilCarReady(AdditionRig rig, Game_Cars game) =>
        rig.Host.UntilOrFail(() => game.IsCarReady && game._itemTargetsList.All(b => !Tweening.IsTweening(b.Transform)), "the car is ready", rig.Log, 600);

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Throws if either text is empty or not a whole number, so it suits only boxes that have been
    /// filled.
    /// </summary>
    private static int Sum(ItemTarget box) =>
        int.Parse(box.FirstNumberText!.Text, CultureInfo.InvariantCulture) + int.Parse(box.SecondNumberText!.Text, CultureInfo.InvariantCulture);
}
