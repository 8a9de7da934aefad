/*
 * Lays out cells under a ParentFittingGridLayout and checks their rows, sizes and positions, then
 * checks the values an AnimationOffsetter writes to an animator. Each test has its own host and
 * canvas, and Grid builds the hierarchy below that canvas and steps the host once before it
 * returns. A test that changes the scene afterwards has to step again before the new layout can be
 * read. The cell size rule is also checked on its own through the static CellSize, which needs no
 * frame.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

/// <summary>The fitting grid on a real canvas, stepped frame by frame, and the animation offsetter under the seeded random.</summary>
public sealed class LayoutComponentsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// canvas is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public LayoutComponentsTests()
    {
        _canvas = new SceneObject("canvas", true);
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    private (ParentFittingGridLayout Grid, List<RectTransform> Cells) Grid(Vector2 size, int count, int perLine = 3, Vector2 spacing = default)
    {
        var area = new SceneObject("grid", true);
        area.Transform.SetParent(_canvas.Transform, false);
        var rect = (RectTransform)area.Transform;
        // With both anchors at one point, SizeDelta is the size of the area itself and not a
        // difference from the canvas.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var cells = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var cell = new SceneObject("cell" + i, true);
            cell.Transform.SetParent(area.Transform, false);
            var r = (RectTransform)cell.Transform;
            // Anchored to the parent's top-left corner, the cells have positions that grow to the
            // right in x and fall below zero in y.
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
            cells.Add(r);
        }

        var grid = area.AddComponent<ParentFittingGridLayout>();
        grid.MaxItemsPerLine = perLine;
        grid.Spacing = spacing;
        // The limit and the spacing are set before this frame, so the first layout already uses
        // them.
        _host.Step();
        return (grid, cells);
    }

    [Fact]
    public void Seven_items_fall_into_rows_of_three_three_and_one_each_centred()
    {
        // Seven items at three per line need three rows, and 300 / 3 gives 100 both across and
        // down.
        var (grid, cells) = Grid(new Vector2(300f, 300f), 7);
        Assert.Equal(new[] { 3, 3, 1 }, grid.Rows.Select(r => r.Items.Count));
        Assert.Equal(new Vector2(100f, 100f), grid.ItemSize);
        Assert.All(cells, c => Assert.Equal(new Vector2(100f, 100f), c.SizeDelta));

        // Measured from the top-left corner: rows at y −50, −150, −250; the lone last cell sits in the middle.
        Assert.Equal(new Vector2(50f, -50f), cells[0].AnchoredPosition);
        // Index 5 is the third cell of the second row: x = 2 * 100 + 50 and y = -(100 + 50).
        Assert.Equal(new Vector2(250f, -150f), cells[5].AnchoredPosition);
        Assert.Equal(new Vector2(150f, -250f), cells[6].AnchoredPosition);
    }

    /// <summary>
    /// The smaller of two limits wins: the width less its gaps over the items per line, and the
    /// height less its gaps over the rows. Five items at three per line make two rows, so a height
    /// of 100 with a gap of 10 gives (100 - 10) / 2 = 45, well under the 333 the width allows. In
    /// the last case the width decides: (310 - 2 * 5) / 3 = 100.
    /// </summary>
    [Theory]
    [InlineData(300f, 1000f, 3, 3, 0f, 0f, 100f)]
    [InlineData(1000f, 100f, 5, 3, 0f, 10f, 45f)]
    [InlineData(400f, 400f, 4, 2, 0f, 0f, 200f)]
    [InlineData(310f, 1000f, 3, 3, 5f, 0f, 100f)]
    public void The_cell_is_the_largest_that_lets_every_row_fit(float w, float h, int count, int perLine, float sx, float sy, float cell) =>
        Assert.Equal(new Vector2(cell, cell), ParentFittingGridLayout.CellSize(new Vector2(w, h), count, perLine, 1f, new Vector2(sx, sy)));

    [Fact]
    public void An_inactive_child_takes_no_cell_until_it_becomes_active()
    {
        var (grid, cells) = Grid(new Vector2(300f, 300f), 4);
        Assert.Equal(new[] { 3, 1 }, grid.Rows.Select(r => r.Items.Count));
        // Three active cells are left, which fill one row; the change shows only after the next
        // step.
        cells[1].SceneObject.SetActive(false);
        _host.Step();
        Assert.Equal(new[] { 3 }, grid.Rows.Select(r => r.Items.Count));
        cells[1].SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { 3, 1 }, grid.Rows.Select(r => r.Items.Count));
    }

    [Fact]
    public void A_grid_of_zero_columns_lays_out_one_column_with_a_warning()
    {
        // The capture has to start before Grid is called, because the warning comes while the grid
        // is being set up and stepped.
        using var log = EngineLog.Capture();
        var (grid, _) = Grid(new Vector2(100f, 300f), 3, perLine: 0);
        Assert.Equal(new[] { 1, 1, 1 }, grid.Rows.Select(r => r.Items.Count));
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("one item per line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resized_grid_lays_its_cells_out_again()
    {
        var (grid, cells) = Grid(new Vector2(300f, 300f), 3);
        ((RectTransform)grid.Transform).SizeDelta = new Vector2(600f, 600f);
        // The new width gives 600 / 3 = 200, where the first layout gave 100.
        _host.Step();
        Assert.Equal(new Vector2(200f, 200f), cells[2].SizeDelta);
    }

    [Fact]
    public void The_offsetter_sets_each_named_parameter_in_its_range_and_skips_an_absent_entry()
    {
        EngineRandom.InitState(7);
        var o = new SceneObject("walker");
        var animator = o.AddComponent<StateAnimator>();
        var graph = new AnimationGraph();
        graph.AddParameter("Offset", ParameterKind.Float);
        graph.AddParameter("Step", ParameterKind.Int);
        animator.Graph = graph;
        var offsetter = o.AddComponent<AnimationOffsetter>();
        // An entry left at its defaults is expected to drive the Offset float; the lower bound of
        // 0.0001 below tells a written value from one still at zero.
        offsetter.arrayParameters.Add(new AnimationParameters());
        offsetter.arrayParameters.Add(null);
        offsetter.arrayParameters.Add(new AnimationParameters { name = "Step", minMaxParams = new Vector2(0f, 3f), paramType = ParamType.INT });
        using var log = EngineLog.Capture();
        _host.Step();
        Assert.InRange(animator.GetFloat("Offset"), 0.0001f, 1f);
        // For an INT parameter the upper end of minMaxParams is exclusive, so 0 to 3 can give 0, 1
        // or 2.
        Assert.InRange(animator.GetInteger("Step"), 0, 2);
        Assert.Contains(log.Entries, e => e.Message == "AnimationParameters is null");
    }
}
