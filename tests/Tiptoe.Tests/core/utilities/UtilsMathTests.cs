/*
 * Checks the numeric helpers in Utils, from percentages, wrapping and remapping to nearest points,
 * layer masks, number parsing, curves and mesh area. Most tests are tables that fix the results at
 * the edges, such as negative input, int.MinValue, ties and empty input. Floats are compared
 * exactly where the values allow it, and with a tolerance for the curve and the area. A log
 * capture or pinned culture lives only inside the test that opens it.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class UtilsMathTests
{
    /// <summary>
    /// 7 at 50 percent is 3.5 and gives 3, while -7 gives -3, so rounding down would fail the
    /// second case.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 3)]
    [InlineData(-7, 50, -3)]
    [InlineData(200, 15, 30)]
    [InlineData(1, 99, 0)]
    [InlineData(10, -50, -5)]
    public void GetPercent_of_integers_truncates_toward_zero(int value, int percent, int expected) =>
        Assert.Equal(expected, Utils.GetPercent(value, percent));

    [Fact]
    public void GetPercent_of_floats_and_vectors_keeps_fractions()
    {
        Assert.Equal(3.5f, Utils.GetPercent(7f, 50));
        Assert.Equal(new Vector2(1.5f, -2f), Utils.GetPercent(new Vector2(3f, -4f), 50));
        Assert.Equal(new Vector3(0.25f, 0.5f, 1f), Utils.GetPercent(new Vector3(1f, 2f, 4f), 25));
    }

    /// <summary>
    /// The C# remainder keeps the sign of the left operand: -4 % 3 is -1 and must come out as 2.
    /// For -3 the remainder is already 0 and must stay 0, not become 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 2)]
    [InlineData(4, 3, 1)]
    [InlineData(-3, 3, 0)]
    [InlineData(-4, 3, 2)]
    [InlineData(-7, 7, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(int.MinValue, 2, 0)]
    public void Mod_wraps_negative_numbers_into_zero_to_m(int x, int m, int expected) =>
        Assert.Equal(expected, Utils.Mod(x, m));

    /// <summary>
    /// -3 % 2 is -1 in C#, so a check for oddness that compares with 1 would call -3 even.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-2, true)]
    [InlineData(-3, false)]
    [InlineData(7, false)]
    [InlineData(int.MinValue, true)]
    public void IsEven_also_for_negative_numbers(int value, bool even) => Assert.Equal(even, Utils.IsEven(value));

    /// <summary>
    /// The range may run downward: 2 lies halfway from 4 to 0. Values outside it give results below
    /// 0 or above 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0.5f)]
    [InlineData(15f, 0f, 10f, 1.5f)]
    [InlineData(-5f, 0f, 10f, -0.5f)]
    [InlineData(2f, 4f, 0f, 0.5f)]
    public void Remap_is_not_clamped(float value, float from, float to, float expected) =>
        Assert.Equal(expected, Utils.Remap(value, from, to));

    [Fact]
    public void Remap_over_an_empty_range_divides_by_zero()
    {
        // Float division by zero does not throw: a non-zero distance over an empty range gives an
        // infinity, whose sign is left open here, and zero over zero gives NaN.
        Assert.True(float.IsPositiveInfinity(Utils.Remap(1f, 2f, 2f)) || float.IsNegativeInfinity(Utils.Remap(1f, 2f, 2f)));
        Assert.True(float.IsNaN(Utils.Remap(2f, 2f, 2f)));
    }

    [Fact]
    public void Vector_setters_return_changed_copies()
    {
        var v = new Vector2(1f, 2f);
        Assert.Equal(new Vector2(5f, 2f), Utils.SetX(v, 5f));
        Assert.Equal(new Vector2(1f, 5f), Utils.SetY(v, 5f));
        Assert.Equal(new Vector2(6f, 2f), Utils.AddX(v, 5f));
        Assert.Equal(new Vector2(1f, 7f), Utils.AddY(v, 5f));
        Assert.Equal(new Vector2(1f, 2f), v);
    }

    /// <summary>
    /// These cases fix the tie rule. In the second all three points lie at distance 1 and the first
    /// one wins. In the third a later point beats (9, 9), and of the two equal ones the last, (0,
    /// 1), is chosen over (-1, 0).
    /// </summary>
    public static TheoryData<Vector2[], Vector2> ClosestCases => new()
    {
        { new[] { new Vector2(5, 0), new Vector2(1, 0), new Vector2(3, 0) }, new Vector2(1, 0) },
        { new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1) }, new Vector2(1, 0) },
        { new[] { new Vector2(9, 9), new Vector2(-1, 0), new Vector2(0, 1) }, new Vector2(0, 1) },
        { new[] { new Vector2(2, 2) }, new Vector2(2, 2) },
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void GetClosestVector2From_prefers_the_first_on_ties_else_the_last_nearest(Vector2[] others, Vector2 expected)
    {
        Assert.Equal(expected, Utils.GetClosestVector2From(Vector2.Zero, others));
        Assert.Equal(expected, Utils.GetClosestVector2From(Vector2.Zero, others.ToList()));
    }

    [Fact]
    public void GetClosestVector2From_an_empty_list_warns_then_fails()
    {
        // The capture must be open before the call, because the warning is written before the
        // exception leaves the helper.
        using var log = EngineLog.Capture();
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.GetClosestVector2From(Vector2.One, new List<Vector2>()));
        var line = Assert.Single(log.Entries);
        Assert.Equal((LogSeverity.Warning, "The list of other vectors is empty"), (line.Severity, line.Message));
    }

    /// <summary>
    /// 0b1010 has bits 1 and 3 set. Layer 31 is the sign bit, so a check that the masked value is
    /// above zero would miss it.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(-1, 31, true)]
    [InlineData(0, 0, false)]
    public void Contains_tests_the_layers_bit(int mask, int layer, bool expected) =>
        Assert.Equal(expected, Utils.Contains(mask, layer));

    /// <summary>
    /// Outer spaces and a leading sign are accepted, group separators and fractions are not.
    /// 2147483648 is one above int.MaxValue, and the last text is a Unicode digit outside 0 to 9.
    /// </summary>
    [Theory]
    [InlineData("42", true)]
    [InlineData(" -42 ", true)]
    [InlineData("+7", true)]
    [InlineData("2147483647", true)]
    [InlineData("2147483648", false)]
    [InlineData("~42", false)]
    [InlineData("1,000", false)]
    [InlineData("1.5", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("٣", false)]
    public void IsNumber_reads_32_bit_integers_in_the_invariant_culture(string? text, bool expected)
    {
        using var culture = new PinnedCulture(PinnedCulture.Contrary());
        Assert.Equal(expected, Utils.IsNumber(text));
    }

    [Fact]
    public void IsEmpty_fails_on_an_absent_text()
    {
        Assert.True(Utils.IsEmpty(string.Empty));
        Assert.False(Utils.IsEmpty(" "));
        Assert.Throws<ArgumentNullException>(() => Utils.IsEmpty(null!));
    }

    [Fact]
    public void GetQuadraticBezierPoints_gives_100_points_from_the_start_to_just_short_of_the_end()
    {
        var points = Utils.GetQuadraticBezierPoints(Vector3.Zero, new Vector3(2, 0, 0), 1f);
        Assert.Equal(100, points.Length);
        Assert.Equal(Vector3.Zero, points[0]);
        // The figures fit t = i / 100 with a control point at (1, 1, 0): at t = 0.5 the height is
        // 2 * 0.5 * 0.5 = 0.5. Point 99 lies near (1.98, 0.02), so the end itself is left out.
        AssertNear(new Vector3(1f, 0.5f, 0f), points[50]);
        Assert.True(points[99].X is > 1.97f and < 2f);
        Assert.True(points[99].Y is > 0f and < 0.03f);
    }

    /// <summary>
    /// Each edge forms a triangle with the origin, and each triangle counts as positive. For the
    /// square from (1, 1) to (3, 3) they are 1, 3, 3 and 1, in sum 8, because the two edges facing
    /// the origin are added too.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f, -1f, 1f, -1f, 1f, 1f, -1f, 1f }, 4f)]
    [InlineData(new[] { 0f, 2f, -2f, -1f, 2f, -1f }, 6f)]
    [InlineData(new[] { 1f, 1f, 3f, 1f, 3f, 3f, 1f, 3f }, 8f)]
    [InlineData(new float[0], 0f)]
    public void GetShapeArea_sums_the_fan_of_the_outline_around_the_mesh_origin(float[] xy, float expected)
    {
        var mesh = new Mesh2D();
        // Attributes cannot hold vectors, so the outline arrives as x and y in turn.
        for (var i = 0; i < xy.Length; i += 2)
        {
            mesh.AddVertex(new Vector2(xy[i], xy[i + 1]), new Color32(255, 255, 255));
        }

        // The last case is an outline away from the origin: the fan overcounts, as the rule says (its area is 4).
        Assert.Equal(expected, Utils.GetShapeArea(mesh), 4);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not near {expected}");
}
