/*
 * Tests how VectorDrawing turns shapes into triangles, and when it does so. Make builds a named
 * shape, and the theories compare its mesh with triangle counts, bounds and areas worked out by
 * hand. Others cover the tolerance of curves, joins and caps, and the rejection of shapes that
 * cannot be drawn. Tessellation is lazy: edits only mark the drawing as changed, and the next read
 * of Mesh or Bounds does the work, which TessellationCount makes visible.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class VectorDrawingTests
{
    private static readonly Color Ink = new(0.2f, 0.4f, 0.9f);

    public static TheoryData<string, int> ShapeTriangles()
    {
        // Make leaves CurveTolerance at its default, so 0.0025 has to give the same segment counts
        // as that default. A circle takes one triangle per rim segment.
        var n = VectorTessellator.SegmentsFor(1f, 0.0025f);
        // A corner is a quarter of a full circle, with at least two segments however small its
        // radius.
        var corner = Math.Max(2, VectorTessellator.SegmentsFor(0.25f, 0.0025f) / 4);
        // The outline is sized by its outer radius, 1 + 0.1 / 2 = 1.05, and takes two triangles
        // per segment. Four corners of corner + 1 points give the rounded rect's rim, with one
        // triangle per rim edge. The L has 6 points and so 6 - 2 = 4 triangles; the path has 3
        // stretches and the square 4 sides, at two triangles each, with nothing added for their
        // mild bends.
        return new TheoryData<string, int>
        {
            { "circle", n },
            { "circle outline", 2 * VectorTessellator.SegmentsFor(1.05f, 0.0025f) },
            { "rect", 2 },
            { "rounded rect", 4 * (corner + 1) },
            { "triangle", 1 },
            { "concave L", 4 },
            { "open path of 4 points", 6 },
            { "square outline", 8 },
        };
    }

    [Theory]
    [MemberData(nameof(ShapeTriangles))]
    public void Shapes_tessellate_into_the_expected_number_of_triangles(string shape, int triangles)
    {
        var d = Make(shape);
        Assert.Equal(triangles, d.Mesh.TriangleCount);
        Assert.Equal(d.Mesh.Vertices.Count, d.Mesh.Colors.Count);
        Assert.All(d.Mesh.Indices, i => Assert.InRange(i, 0, d.Mesh.Vertices.Count - 1));
        Assert.All(d.Mesh.Colors, c => Assert.Equal(Ink.ToColor32(), c));
    }

    /// <summary>
    /// Strokes reach half their thickness to either side: the path of thickness 0.2 spans y from
    /// -0.1 to 1.1, yet x stays 0 to 3 because its flat ends add no length. The comparison is to
    /// three decimals, so a circle box that stopped one tolerance short, at 0.9975, would fail.
    /// </summary>
    [Theory]
    [InlineData("circle", -1f, -1f, 2f, 2f)]
    [InlineData("circle outline", -1.05f, -1.05f, 2.1f, 2.1f)]
    [InlineData("rect", 0f, 0f, 2f, 1f)]
    [InlineData("rounded rect", 0f, 0f, 2f, 1f)]
    [InlineData("concave L", 0f, 0f, 2f, 2f)]
    [InlineData("open path of 4 points", 0f, -0.1f, 3f, 1.2f)]
    [InlineData("square outline", -0.1f, -0.1f, 1.2f, 1.2f)]
    public void Bounds_hold_exactly_what_is_drawn(string shape, float x, float y, float w, float h)
    {
        var b = Make(shape).Bounds;
        Assert.Equal(x, b.X, 3);
        Assert.Equal(y, b.Y, 3);
        Assert.Equal(w, b.Width, 3);
        Assert.Equal(h, b.Height, 3);
    }

    /// <summary>
    /// Expected areas come from geometry: the square outline is 1.44 - 0.64 = 0.8, the L is a 2 x 2
    /// square less its 1 x 1 notch, and the path is its length, 2 + √2, times 0.2. The upper limit
    /// is much tighter than the lower one, because chords may lose a little area but nothing may be
    /// covered twice.
    /// </summary>
    [Theory]
    [InlineData("circle", MathF.PI)]
    [InlineData("circle outline", MathF.PI * ((1.05f * 1.05f) - (0.95f * 0.95f)))]
    [InlineData("rect", 2f)]
    [InlineData("rounded rect", 2f - ((4f - MathF.PI) * 0.25f * 0.25f))]
    [InlineData("concave L", 3f)]
    [InlineData("square outline", (1.2f * 1.2f) - (0.8f * 0.8f))]
    [InlineData("open path of 4 points", (2f + 1.4142135f) * 0.2f)]
    public void Triangles_cover_the_shape_once(string shape, float area)
    {
        // Triangles that overlap or leave holes would show in the total area; curves come out a little inside.
        Assert.InRange(Area(Make(shape).Mesh), area * 0.99f, area * 1.0001f);
    }

    [Fact]
    public void Curves_stay_within_the_tolerance_and_larger_ones_get_more_segments()
    {
        var small = VectorTessellator.SegmentsFor(0.2f, 0.0025f);
        var large = VectorTessellator.SegmentsFor(5f, 0.0025f);
        Assert.True(large > small, $"{large} segments for r=5, {small} for r=0.2");
        Assert.True(small >= VectorTessellator.MinSegments);

        foreach (var r in new[] { 0.3f, 1f, 4f, 12f })
        {
            var d = new VectorDrawing();
            d.AddCircle(Vector2.Zero, r, Ink);
            var mesh = d.Mesh;
            // One vertex is the centre, the rest lie on the rim.
            var rim = mesh.Vertices.Count - 1;
            // The largest distance between a chord and its arc is r(1 - cos(π / n)). For r = 1 and
            // 45 segments that is about 0.0024.
            var chordGap = r * (1f - MathF.Cos(MathF.PI / rim));
            // The tolerance gets 1% of slack for rounding. A circle already at MaxSegments may
            // miss it, since the cap wins over precision.
            Assert.True(chordGap <= d.CurveTolerance * 1.01f || rim == VectorTessellator.MaxSegments, $"r={r}: gap {chordGap} with {rim} segments");
        }
    }

    [Fact]
    public void A_concave_polygon_is_filled_without_covering_its_notch()
    {
        var d = Make("concave L");
        var recorder = new RecordingRenderer();
        recorder.BeginFrame(100, 100);
        recorder.DrawMesh(d.Mesh, Matrix3x2.CreateScale(10f), Color.White);
        recorder.EndFrame();
        // At scale 10 the sampled pixels are (0.5, 1.5) and (1.5, 0.5) in the two arms, and then
        // (1.5, 1.5) in the notch, which must stay clear.
        Assert.Equal(Ink.ToColor32(), recorder.ColorAt(new Vector2(5f, 15f)).ToColor32());
        Assert.Equal(Ink.ToColor32(), recorder.ColorAt(new Vector2(15f, 5f)).ToColor32());
        Assert.Equal(Color.Clear, recorder.ColorAt(new Vector2(15f, 15f)));
    }

    [Fact]
    public void Tessellation_runs_once_until_something_changes()
    {
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 1f, Ink);
        var first = d.Mesh;
        _ = d.Mesh;
        _ = d.Bounds;
        Assert.Equal(1, d.TessellationCount);

        var v = d.Version;
        d.SetColor(0, Color.Red);
        Assert.True(d.Version > v);
        // The mesh object is kept and refilled in place, so a holder of the old reference sees the
        // new colours. This read is also what triggers the second tessellation.
        Assert.Same(first, d.Mesh);
        Assert.Equal(2, d.TessellationCount);
        Assert.Equal(Color.Red.ToColor32(), d.Mesh.Colors[0]);

        d.SetColor(0, Color.Red);
        d.AddRect(new Rect(2f, 2f, 1f, 1f), Ink);
        // Two edits before a single read cost one pass, not two.
        _ = d.Mesh;
        Assert.Equal(3, d.TessellationCount);
        Assert.Equal(3f, d.Bounds.XMax, 4);

        d.Clear();
        Assert.Equal(0, d.Mesh.TriangleCount);
        Assert.Equal(0, d.ShapeCount);
    }

    [Fact]
    public void A_drawn_vector_sprite_is_tessellated_once_over_many_frames()
    {
        using var host = new HeadlessHost();
        host.World.Rendering.Renderer = new RecordingRenderer();
        new SceneObject("cam").AddComponent<Camera>();
        var d = new VectorDrawing();
        d.AddCircle(Vector2.Zero, 1f, Ink);
        new SceneObject("dot").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(d);
        // Nothing edits the drawing between these steps, so the first tessellation has to serve
        // all 30 frames.
        host.Step(30);
        Assert.Equal(1, d.TessellationCount);
    }

    [Theory]
    [InlineData("circle radius 0")]
    [InlineData("ellipse NaN")]
    [InlineData("rect zero width")]
    [InlineData("polygon of 2")]
    [InlineData("path of 1")]
    [InlineData("outline thickness 0")]
    [InlineData("negative corner")]
    public void Shapes_that_cannot_be_drawn_are_left_out_with_a_warning(string shape)
    {
        var d = new VectorDrawing();
        using var log = EngineLog.Capture();
        var index = shape switch
        {
            "circle radius 0" => d.AddCircle(Vector2.Zero, 0f, Ink),
            "ellipse NaN" => d.AddEllipse(new Vector2(float.NaN, 0f), Vector2.One, Ink),
            "rect zero width" => d.AddRect(new Rect(0f, 0f, 0f, 1f), Ink),
            "polygon of 2" => d.AddPolygon(new[] { Vector2.Zero, Vector2.One }, Ink),
            "path of 1" => d.AddPath(new[] { Vector2.Zero }, 0.1f, Ink),
            "outline thickness 0" => d.AddCircleOutline(Vector2.Zero, 1f, 0f, Ink),
            _ => d.AddRoundedRect(new Rect(0f, 0f, 1f, 1f), -1f, Ink),
        };

        Assert.Equal(-1, index);
        Assert.Equal(0, d.ShapeCount);
        Assert.Single(log.AtLeast(LogSeverity.Warning));
        // The -1 of a rejected shape may be passed on without a check: it must neither throw nor
        // add anything. The call comes after the warnings are counted, so the single warning
        // belongs to the rejected Add.
        d.SetColor(index, Ink);
        Assert.Equal(0, d.Mesh.TriangleCount);
    }

    [Fact]
    public void Sharp_bends_and_round_caps_add_rounding_without_gaps()
    {
        var sharp = new VectorDrawing();
        sharp.AddPath(new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(0f, 0.2f) }, 0.2f, Ink);
        // Two stretches alone make 4 triangles; more than that means the bend was filled.
        Assert.True(sharp.Mesh.TriangleCount > 4, "the hairpin gets a round join");
        // A round join of half thickness 0.1 at x = 2 reaches about 2.1. Without it the outside of
        // the hairpin would be cut short.
        Assert.True(sharp.Bounds.XMax > 2.09f, "the join reaches round the outside of the bend");

        var capped = new VectorDrawing();
        capped.AddPath(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) }, 0.2f, Ink, roundCaps: true);
        Assert.Equal(-0.1f, capped.Bounds.XMin, 3);
        Assert.Equal(1.1f, capped.Bounds.XMax, 3);
        // A 1 x 0.2 body plus two half discs of radius 0.1, about 0.2314 in all. Caps that
        // overlapped the body would push the sum higher.
        Assert.Equal(0.2f + (MathF.PI * 0.01f), Area(capped.Mesh), 3);
    }

    /// <summary>
    /// The names must match those in the theory data. An unknown name gives an empty drawing, which
    /// then fails the caller's count, bounds or area check.
    /// </summary>
    private static VectorDrawing Make(string shape)
    {
        var d = new VectorDrawing();
        switch (shape)
        {
            case "circle":
                d.AddCircle(Vector2.Zero, 1f, Ink);
                break;
            case "circle outline":
                d.AddCircleOutline(Vector2.Zero, 1f, 0.1f, Ink);
                break;
            case "rect":
                d.AddRect(new Rect(0f, 0f, 2f, 1f), Ink);
                break;
            case "rounded rect":
                d.AddRoundedRect(new Rect(0f, 0f, 2f, 1f), 0.25f, Ink);
                break;
            case "triangle":
                d.AddPolygon(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f) }, Ink);
                break;
            case "concave L":
                // Clockwise on purpose: the winding must not matter.
                d.AddPolygon(new[] { new Vector2(0f, 0f), new Vector2(0f, 2f), new Vector2(1f, 2f), new Vector2(1f, 1f), new Vector2(2f, 1f), new Vector2(2f, 0f) }, Ink);
                break;
            case "open path of 4 points":
                d.AddPath(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(2f, 1f), new Vector2(3f, 1f) }, 0.2f, Ink);
                break;
            case "square outline":
                d.AddPolygonOutline(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f) }, 0.2f, Ink);
                break;
        }

        return d;
    }

    /// <summary>
    /// Adds up half the cross product of two edges for each index triple; the corners (0,0), (1,0),
    /// (0,1) give 0.5. The absolute value makes winding irrelevant and keeps overlapping triangles
    /// from cancelling out, so double cover shows as too large a total.
    /// </summary>
    private static float Area(Mesh2D mesh)
    {
        var total = 0f;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            total += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) * 0.5f;
        }

        return total;
    }
}
