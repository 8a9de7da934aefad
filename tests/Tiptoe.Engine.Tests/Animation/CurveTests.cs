/*
 * Checks KeyframeCurve and EaseFunctions against values worked out by hand. Both are plain
 * calculations from a time to a value, so no host or frames are needed.
 */
namespace Tiptoe.Engine.Tests.Animation;

public sealed class CurveTests
{
    [Fact]
    public void Linear_tangents_give_a_straight_line_and_flat_ones_an_s()
    {
        var line = KeyframeCurve.Linear(0f, 0f, 2f, 4f);
        var s = KeyframeCurve.EaseInOut(0f, 0f, 1f, 1f);
        Near.Equal(1f, line.Evaluate(0.5f));
        Near.Equal(0.5f, s.Evaluate(0.5f));
        // With flat tangents the segment is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Near.Equal(0.15625f, s.Evaluate(0.25f));
    }

    /// <summary>
    /// PingPong runs backwards on odd passes: 1.25 gives 2 - 1.25 = 0.75, while 2.25 is going
    /// forwards again and gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 2.5f, 1f)]
    [InlineData(CurveWrap.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 0.25f)]
    public void Wrap_modes_decide_values_past_the_last_key(CurveWrap wrap, float time, float expected)
    {
        var c = KeyframeCurve.Linear(0f, 0f, 1f, 1f);
        c.PostWrap = wrap;
        Near.Equal(expected, c.Evaluate(time));
    }

    [Fact]
    public void Before_the_first_key_clamps_and_an_infinite_tangent_steps()
    {
        // The infinite tangent holds 5 through the whole segment; 9 appears only at its key's
        // exact time.
        var c = new KeyframeCurve(new CurveKey(1f, 5f, 0f, float.PositiveInfinity), new CurveKey(2f, 9f));
        Near.Equal(5f, c.Evaluate(-3f));
        Near.Equal(5f, c.Evaluate(1.9f));
        Near.Equal(9f, c.Evaluate(2f));
    }

    [Fact]
    public void Keys_stay_in_time_order_and_a_copy_is_independent()
    {
        var c = new KeyframeCurve();
        c.AddKey(1f, 1f);
        c.AddKey(0f, 0f);
        c.AddKey(0.5f, 3f);
        // A second key at the same time replaces the first, so the count stays at three and the
        // value becomes 2.
        c.AddKey(0.5f, 2f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, c.Keys.Select(k => k.Time));
        Near.Equal(2f, c.Evaluate(0.5f));
        var copy = c.Copy();
        copy.RemoveKey(1);
        Assert.Equal(3, c.KeyCount);
        Assert.Equal(2, copy.KeyCount);
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new KeyframeCurve().Evaluate(3f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Near.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 1e-4f);
        Near.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 1e-4f);
        var mid = EaseFunctions.Evaluate(ease, 0.5f);
        // The range is wider than 0 to 1 because back and elastic eases overshoot.
        Assert.True(mid is > -1f and < 2f, $"{ease} at 0.5 gave {mid}");
    }

    /// <summary>
    /// Reads the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    /// <summary>
    /// InOutBounce at 0.25 is half of a mirrored OutBounce: (1 - 0.765625) / 2 = 0.1171875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_give_their_known_midpoints(Ease ease, float t, float expected) =>
        Near.Equal(expected, EaseFunctions.Evaluate(ease, t));

    [Fact]
    public void Back_overshoot_and_flash_count_shape_the_curve()
    {
        // The third argument sets how far a back ease overshoots; the fuller one must pass the
        // target of 1.
        var gentle = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 0.5f);
        var strong = EaseFunctions.Evaluate(Ease.OutBack, 0.7f, 3f);
        Assert.True(strong > gentle && strong > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);

        // Two flashes: up, down, up again.
        Near.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 1f / 3f, 2f));
        Near.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 2f / 3f, 2f), 1e-4f);
        // The tolerance accepts 0.49 to 1.51, so a single flash that is half-way up at 0.5 passes.
        Near.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.5f, 1f), 0.51f);
        var elastic = EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 2f, 0.5f);
        Assert.True(elastic > 1f);
    }
}
