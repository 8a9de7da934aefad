/*
 * Checks curves and the ribbons drawn along lines. The spline tests build a container knot by knot
 * and compare positions, lengths and directions with values known from simple geometry. The line
 * tests step the host and probe the fixture's Recorder at screen points, where the origin is at
 * (960, 540) and a unit is 100 pixels. MaskedLine sets up a line whose pattern is cut by a mask;
 * its tests check the colours, on screen and in a software capture, and use ComposeCount to see
 * when the pattern is built again.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>Splines read along their length, line ribbons, and the masked pattern drawn alike by both software paths.</summary>
public sealed class SplineAndLineTests : RenderFixture
{
    /// <summary>
    /// Knots given by position alone join in straight segments, which is what makes the expected
    /// lengths easy to work out. Called without points, this returns a spline with no knots.
    /// </summary>
    private static SplineContainer Spline(params Vector3[] points)
    {
        var spline = new SceneObject("Spline").AddComponent<SplineContainer>();
        foreach (var p in points)
        {
            spline.AddKnot(new BezierKnot(p));
        }

        return spline;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 2f, 0f)]
    [InlineData(0.5f, 4f, 0f)]
    [InlineData(0.75f, 4f, 2f)]
    [InlineData(1f, 4f, 4f)]
    [InlineData(7f, 4f, 4f)]
    public void A_spline_is_read_evenly_along_its_length(float t, float x, float y)
    {
        // The path runs 4 right and 4 up, 8 in all. At 0.75 the distance is 6, which is 2 up the
        // second leg; 7 is past the end and gives the last knot.
        var spline = Spline(Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f));
        var p = spline.EvaluatePosition(t);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
        Assert.Equal(8f, spline.CalculateLength(), 3);
    }

    [Fact]
    public void World_placement_moves_scales_and_keeps_a_flat_splines_up_towards_the_camera()
    {
        var spline = Spline(Vector3.Zero, new Vector3(2f, 0f, 0f));
        spline.Transform.Position = new Vector3(1f, 1f, 0f);
        spline.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        spline.Evaluate(0.5f, out var position, out var tangent, out var up);

        // The local midpoint is x 1; scaling by 2 and moving by 1 gives 3. The length is scaled
        // too, from 2 to 4.
        Assert.Equal(new Vector3(3f, 1f, 0f), position);
        Assert.Equal(4f, spline.CalculateLength(), 3);
        Assert.True(Vector3.Normalize(tangent).X > 0.999f);
        Assert.Equal(-Vector3.UnitZ, up);

        // The cross product of tangent and up points to the left of the way the line runs.
        Assert.True(Vector3.Cross(tangent, up).Y > 0f);
    }

    [Fact]
    public void A_smooth_spline_through_points_passes_through_them()
    {
        var spline = new SceneObject("Arc").AddComponent<SplineContainer>();
        var points = new List<Vector3>();
        for (var i = 0; i <= 20; i++)
        {
            // Twenty steps of a twentieth of π walk the upper half of the unit circle from (1, 0)
            // to (-1, 0).
            var a = MathF.PI * i / 20f;
            points.Add(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
        }

        spline.SetThroughPoints(points, 2);
        // Of 21 points every second one becomes a knot, which makes 11 with both ends among them.
        // The curve's middle is point 10, the top of the arc.
        Assert.Equal(11, spline.Knots.Count);
        Assert.Equal(MathF.PI, spline.CalculateLength(), 1);
        Assert.Equal(1f, spline.EvaluatePosition(0.5f).Y, 2);
        Assert.Equal(-1f, spline.EvaluatePosition(1f).X, 3);
    }

    [Fact]
    public void Empty_and_single_knot_splines_answer_without_throwing()
    {
        var empty = Spline();
        Assert.Equal(Vector3.Zero, empty.EvaluatePosition(0.5f));
        Assert.Equal(0f, empty.CalculateLength());
        var one = Spline(new Vector3(1f, 2f, 0f));
        // With one knot the answer is that knot whatever the parameter, so not even NaN gets
        // through to the position.
        Assert.Equal(new Vector3(1f, 2f, 0f), one.EvaluatePosition(float.NaN));
    }

    [Fact]
    public void A_copied_material_keeps_every_value_and_changes_alone()
    {
        var tex = new Texture2D(2, 2);
        var source = new Material("Stroke") { Color = Color.Red, HueShift = 30f };
        source.SetTexture("_Mask", tex);
        source.SetFloat("_MaskScale", 0.5f);
        source.SetVector("_MaskOrigin", new Vector4(1f, 2f, 0f, 0f));
        var copy = new Material(source);
        // Changed after copying, so the source's 0.5 further down shows that the two do not share
        // their values. The texture, in contrast, is the same object in both.
        copy.SetFloat("_MaskScale", 2f);

        Assert.Equal(("Stroke", Color.Red, 30f), (copy.Name, copy.Color, copy.HueShift));
        Assert.Same(tex, copy.GetTexture("_Mask"));
        Assert.Equal(new Vector4(1f, 2f, 0f, 0f), copy.GetVector("_MaskOrigin"));
        Assert.Equal(0.5f, source.GetFloat("_MaskScale"));
        Assert.Equal(0f, copy.GetFloat("_Unset"));
        // NaN is not kept: the name reads as 0, the same as one that was never set.
        copy.SetFloat("_Bad", float.NaN);
        Assert.Equal(0f, copy.GetFloat("_Bad"));
    }

    [Fact]
    public void A_plain_line_is_a_ribbon_of_its_width_in_its_colour()
    {
        MakeCamera().BackgroundColor = Color.Clear;
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.Color = Color.Red;
        line.WidthMultiplier = 0.4f;
        // The line comes in from the left to the centre and then turns straight up, so both
        // directions and the corner between them are covered.
        line.SetPositions([new Vector3(-2f, 0f, 0f), Vector3.Zero, new Vector3(0f, 2f, 0f)]);
        Host.Step();

        Assert.Equal(1, Recorder.CountOf(DrawCallKind.Mesh));

        // 100 pixels a unit around the centre: 20 pixels either side of the line.
        Assert.Equal(Color.Red, Recorder.ColorAt(new Vector2(860f, 555f)));
        Assert.Equal(Color.Red, Recorder.ColorAt(new Vector2(960f, 640f)));
        Assert.Equal(Color.Clear, Recorder.ColorAt(new Vector2(860f, 565f)));
        Assert.Equal(Color.Clear, Recorder.ColorAt(new Vector2(1000f, 640f)));

        // Caps reach on straight past the ends.
        Assert.Equal(Color.Clear, Recorder.ColorAt(new Vector2(740f, 540f)));
        // The start lies at x 760, so a cap of 0.3 reaches 730 and covers the probe at 740. The
        // end lies at y 740 and its cap reaches 770, past the probe at 765.
        line.StartCapLength = 0.3f;
        line.EndCapLength = 0.3f;
        Host.Step();
        Assert.True(Recorder.ColorAt(new Vector2(740f, 540f)) is { R: > 0.99f, G: 0f, A: > 0.99f });
        Assert.True(Recorder.ColorAt(new Vector2(960f, 765f)) is { R: > 0.99f, G: 0f, A: > 0.99f });
    }

    // A 4 × 4 world square mapped onto a mask whose left half is opaque, filled with a two-colour pattern.
    private (LineRenderer Line, Material Material) MaskedLine(float debugAlpha = 0f)
    {
        var mask = new Texture2D(64, 64) { Smooth = false };
        var pattern = new Texture2D(2, 1) { Smooth = false };
        pattern.SetPixel(0, 0, Color.Red);
        pattern.SetPixel(1, 0, Color.Blue);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                mask.SetPixel(x, y, Color.White);
            }
        }

        var material = new Material("Stroke");
        material.SetTexture(LineRenderer.MaskName, mask);
        material.SetTexture(LineRenderer.PatternName, pattern);

        // World (-2, -2) … (2, 2) onto the mask; one pattern repeat per 2 units from the left edge.
        material.SetFloat(LineRenderer.MaskScaleName, 0.25f);
        material.SetVector(LineRenderer.MaskOriginName, new Vector4(0.5f, 0.5f, 0f, 0f));
        material.SetFloat(LineRenderer.TextureScaleName, 0.5f);
        material.SetVector(LineRenderer.TextureOriginName, new Vector4(2f, 2f, 0f, 0f));
        // At 0, the default, nothing shows outside the mask; a higher value lets the ribbon show
        // there.
        material.SetFloat(LineRenderer.DebugAlphaName, debugAlpha);
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SharedMaterial = material;
        line.WidthMultiplier = 1f;
        // The ribbon stops just short of the mask's sides and, one unit wide, covers y -0.5 to
        // 0.5.
        line.SetPositions([new Vector3(-1.9f, 0f, 0f), new Vector3(1.9f, 0f, 0f)]);
        return (line, material);
    }

    [Fact]
    public void A_masked_line_shows_the_pattern_inside_the_mask_and_nothing_outside_in_both_software_paths()
    {
        MakeCamera().BackgroundColor = Color.Clear;
        var (line, _) = MaskedLine();
        Host.Step();

        Assert.Equal(1, Recorder.CountOf(DrawCallKind.TexturedMesh));
        Assert.Equal(1, line.ComposeCount);

        // x −2 … −1 is the pattern's first texel, −1 … 0 its second; the right half is outside the mask.
        var red = Recorder.ColorAt(new Vector2(960f - 150f, 540f));
        var blue = Recorder.ColorAt(new Vector2(960f - 50f, 540f));
        Assert.True(red.R > 0.9f && red.A > 0.9f, $"{red}");
        Assert.True(blue.B > 0.9f && blue.A > 0.9f, $"{blue}");
        // World x 1 is within the ribbon, so it is the mask that clears it.
        Assert.Equal(0f, Recorder.ColorAt(new Vector2(960f + 100f, 540f)).A);

        // Ten pixels a unit from (-2, -2): columns 5, 15 and 30 have their centres at x -1.45,
        // -0.45 and 1.05, matching the screen probes. Row 35 is at y 1.55, where the mask is
        // opaque but the ribbon does not reach.
        var soft = new SoftwareTextureCapture(World).Capture(new CaptureRequest(new Rect(-2f, -2f, 4f, 4f), 40, 40))!;
        Assert.True(soft.GetPixel(5, 20).R > 230 && soft.GetPixel(5, 20).A > 230);
        Assert.True(soft.GetPixel(15, 20).B > 230 && soft.GetPixel(15, 20).A > 230);
        Assert.Equal(0, soft.GetPixel(30, 20).A);
        Assert.Equal(0, soft.GetPixel(5, 35).A);
    }

    [Fact]
    public void The_pattern_is_composed_once_and_again_only_when_the_mapping_or_a_texture_changes()
    {
        MakeCamera().BackgroundColor = Color.Clear;
        var (line, material) = MaskedLine();
        Host.Step(5);
        // Moving a point changes the ribbon's shape but not how the world maps onto the mask and
        // pattern, so the composed picture can be used again.
        line.SetPosition(1, new Vector3(1f, 0.5f, 0f));
        Host.Step();
        Assert.Equal(1, line.ComposeCount);

        material.SetFloat(LineRenderer.TextureScaleName, 1f);
        Host.Step();
        Assert.Equal(2, line.ComposeCount);
        // Applying the texture is enough to count as a change, even with no pixel set.
        material.GetTexture(LineRenderer.PatternName)!.Apply();
        Host.Step();
        Assert.Equal(3, line.ComposeCount);
    }

    [Fact]
    public void Debug_alpha_shows_the_ribbon_outside_the_mask()
    {
        MakeCamera().BackgroundColor = Color.Clear;
        MaskedLine(debugAlpha: 0.5f);
        Host.Step();
        // The same point is empty when the debug alpha is 0, as the test of the masked line shows.
        Assert.Equal(0.5f, Recorder.ColorAt(new Vector2(960f + 100f, 540f)).A, 2);
    }
}
