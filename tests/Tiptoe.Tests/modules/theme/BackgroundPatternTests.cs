/*
 * Checks the background pattern of a page: pictures scattered without overlapping, in a layout
 * that depends on a seed. A test adds a config entry with Item, builds a canvas with a page and a
 * container through Page, and calls BuildPattern with the module. The results are read from the
 * container's children, the list of occupied polygons and the colour of the background image. The
 * last test checks the shipped config record against the modules of the lobby.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Theme;

public sealed class BackgroundPatternTests : IDisposable
{
    private const string Dot = "art/lobby/pattern/pattern_dot.svg";
    private const string Star = "art/lobby/pattern/pattern_star.svg";
    private const string Heart = "art/lobby/pattern/pattern_heart.svg";
    private readonly RunnerFixture _f = new();
    private readonly ModuleId _module = new("Letters", "letters");
    private readonly BackgroundPatternConfig _config = AssetRecord.Create<BackgroundPatternConfig>();

    /// <summary>
    /// Pictures are rasterized within the load itself, so a test can use their size and status
    /// straight away.
    /// </summary>
    public BackgroundPatternTests() => _f.Host.World.Assets.Pictures.RasterizeInBackground = false;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Touching counts as overlapping: the second pair shares only the line x = 10. In the last
    /// pair the diamond's lower left side is the line x + y = 18, and the square's corner (10, 10)
    /// has the sum 20, so it lies inside the diamond.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[], bool> Polygons => new()
    {
        // Apart, touching at an edge, one inside the other.
        { Box(0, 0, 10, 10), Box(20, 0, 30, 10), false },
        { Box(0, 0, 10, 10), Box(10, 0, 20, 10), true },
        { Box(0, 0, 10, 10), Box(2, 2, 4, 4), true },
        // A diamond whose corner nears a square's corner: only the diamond's side separates them.
        { Box(0, 0, 10, 10), [new(14, 11), new(18, 15), new(14, 19), new(10, 15)], false },
        { Box(0, 0, 10, 10), [new(12, 6), new(18, 12), new(12, 18), new(6, 12)], true },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void The_overlap_test_separates_convex_polygons_by_the_sides_of_either(Vector2[] a, Vector2[] b, bool overlap)
    {
        // Both orders must agree, so the sides of the second polygon have to be tried as well as
        // those of the first.
        Assert.Equal(overlap, BackgroundPattern.PolygonsOverlap(Lift(a), Lift(b)));
        Assert.Equal(overlap, BackgroundPattern.PolygonsOverlap(Lift(b), Lift(a)));
    }

    [Fact]
    public void Elements_take_the_entries_in_turn_from_the_second_and_never_overlap()
    {
        var item = Item(false, 7, 10, Dot, Star, Heart);
        // Ample tries, so that all ten elements find a place; one left out would fail the exact
        // count below.
        item.AttemptsPerElement = 200;
        var pattern = Page();

        pattern.BuildPattern(_module);

        var container = pattern.PatternContainer!;
        Assert.Equal(10, container.ChildCount);
        // Entry k mod 3 for k = 1..10: 1, 2, 0, 1, 2, 0, ...
        var sprites = new List<Sprite?>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var image = container.GetChild(i).SceneObject.GetComponent<UIImage>()!;
            sprites.Add(image.Sprite);
            // The pattern is decoration and must not catch taps meant for the page.
            Assert.False(image.RaycastTarget);
            Assert.Equal(item.ElementColor, image.Color);
            // Each element is compared with the dot's size whatever its picture, so this relies on
            // the three pictures having equal view boxes.
            Assert.True(Vector2.Distance(SizeOf(Dot), ((RectTransform)container.GetChild(i)).SizeDelta) < 0.01f);
        }

        Assert.Equal(3, sprites.Distinct().Count());
        // With three different pictures, equality at a distance of three shows that the entries
        // repeat in a fixed cycle.
        for (var i = 0; i + 3 < sprites.Count; i++)
        {
            Assert.Same(sprites[i], sprites[i + 3]);
        }

        // Compares each pair once; ten elements make 45 pairs.
        for (var i = 0; i < pattern.OccupiedPolygons.Count; i++)
        {
            for (var j = i + 1; j < pattern.OccupiedPolygons.Count; j++)
            {
                Assert.False(BackgroundPattern.PolygonsOverlap(pattern.OccupiedPolygons[i], pattern.OccupiedPolygons[j]));
            }
        }

        Assert.Equal(item.BackgroundColor, pattern.BackgroundImage!.Color);
    }

    [Fact]
    public void A_fixed_seed_lays_the_page_out_the_same_each_build_and_leaves_the_shared_random_untouched()
    {
        Item(false, 321, 12, Dot, Star);
        var pattern = Page();
        _f.Host.World.Random.InitState(99);
        // The first number a source seeded with 99 gives. The shared random must still give it
        // after the build, or the build has drawn from it or reseeded it.
        var before = new RandomSource(99).Range(0, 1_000_000);

        pattern.BuildPattern(_module);
        var first = Layout(pattern);
        // This check draws a number itself, so the second build starts from another state of the
        // shared random and must still produce the same layout.
        Assert.Equal(before, _f.Host.World.Random.Range(0, 1_000_000));

        pattern.BuildPattern(_module);
        // Equal lists also mean equal counts, so a rebuild replaces the old elements instead of
        // adding to them. No frame has run in between, so the scales have not begun to move.
        Assert.Equal(first, Layout(pattern));
        Assert.Equal(321, pattern.Seed);

        // Over time each element breathes between its own scale and up to a tenth more.
        _f.Host.StepSeconds(1f);
        var child = pattern.PatternContainer!.GetChild(0);
        Assert.NotEqual(first[0].Scale, child.LocalScale.X);
        Assert.InRange(child.LocalScale.X, first[0].Scale, first[0].Scale * 1.1f + 0.0001f);
    }

    [Fact]
    public void A_fresh_seed_is_drawn_from_0_to_999_without_drawing_from_the_shared_random()
    {
        Item(true, 0, 3, Dot);
        var pattern = Page();
        _f.Host.World.Random.InitState(5);
        // Worked out on a separate source with the same seed, so that looking ahead does not
        // advance the shared one.
        var next = new RandomSource(5).Value;

        pattern.BuildPattern(_module);

        Assert.InRange(pattern.Seed, 0, 999);
        Assert.Equal(next, _f.Host.World.Random.Value);
    }

    /// <summary>
    /// A count of zero places nothing. With a count of three and no tries allowed, at least one
    /// element still appears.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(3, 0, 1)]
    public void Counts_and_tries_bound_the_layout(int count, int attempts, int minimum)
    {
        var item = Item(false, 1, count, Dot);
        item.AttemptsPerElement = attempts;
        item.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        var pattern = Page();

        pattern.BuildPattern(_module);

        Assert.InRange(pattern.PatternContainer!.ChildCount, minimum, Math.Max(count, minimum));
        // The background colour is applied even when no element is placed.
        Assert.Equal(item.BackgroundColor, pattern.BackgroundImage!.Color);
    }

    [Fact]
    public void A_crowded_page_holds_fewer_elements_rather_than_overlapping_ones()
    {
        // Forty hearts do not fit on 300 by 300. The upper bound of 39 below demands that at least
        // one was given up, the lower bound that the page is not left empty.
        Item(false, 4, 40, Heart);
        var pattern = Page(new Vector2(300f, 300f));

        pattern.BuildPattern(_module);

        Assert.InRange(pattern.PatternContainer!.ChildCount, 1, 39);
        // Each placed element leaves one polygon, and an element that found no place leaves none.
        Assert.Equal(pattern.PatternContainer.ChildCount, pattern.OccupiedPolygons.Count);
    }

    /// <summary>
    /// The three cases are a config with an entry for another module only, an entry without
    /// elements, and a page that was given no config.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("unbound")]
    public void A_module_without_a_usable_pattern_keeps_a_plain_page_with_one_warning(string fault)
    {
        if (fault == "empty")
        {
            Item(false, 1, 5);
        }
        else if (fault == "none")
        {
            _config.Items.Add(new BackgroundPatternConfigItem { ModuleId = new ModuleId("Other", "other"), Elements = [new PatternElementData { Sprite = Dot }] });
        }

        var pattern = Page(unbound: fault == "unbound");
        // Taken before the build, because the page must keep the colour it already had.
        var color = pattern.BackgroundImage!.Color;

        pattern.BuildPattern(_module);

        Assert.Equal(0, pattern.PatternContainer!.ChildCount);
        Assert.Equal(color, pattern.BackgroundImage.Color);
        Assert.Single(_f.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_shipped_record_dresses_every_module_of_the_lobby()
    {
        var world = _f.Host.World;
        var config = world.Assets.Records.Load<BackgroundPatternConfig>(BackgroundPatternConfig.RecordPath);
        var modules = GridLobbyContent.Load(world).Collection.ModuleCollectionDataList;

        Assert.NotNull(config);
        // Without this, an empty module list would let the loop pass with nothing checked.
        Assert.NotEmpty(modules);
        foreach (var module in modules)
        {
            // Compares by reference: the record must point to the very module objects the lobby
            // uses, and an entry with the same names would not do. Single also refuses a second
            // entry for a module.
            var item = Assert.Single(config!.Items, i => ReferenceEquals(i.ModuleId, module));
            Assert.NotEmpty(item.Elements);
            Assert.All(item.Elements, e => Assert.Equal(PictureStatus.Ready, world.Assets.Pictures.Load(e.Sprite).Status));
        }
    }

    /// <summary>
    /// The corners run in order round the box, so neighbouring points form its sides.
    /// </summary>
    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0)];

    private static Vector3[] Lift(Vector2[] points) => Array.ConvertAll(points, p => new Vector3(p, 0f));

    /// <summary>
    /// Records position, angle and scale per child in child order, so two builds can be compared
    /// exactly.
    /// </summary>
    private static List<(Vector2 Position, float Angle, float Scale)> Layout(BackgroundPattern pattern)
    {
        var layout = new List<(Vector2, float, float)>();
        for (var i = 0; i < pattern.PatternContainer!.ChildCount; i++)
        {
            var rect = (RectTransform)pattern.PatternContainer.GetChild(i);
            layout.Add((rect.AnchoredPosition, rect.LocalEulerAngles.Z, rect.LocalScale.X));
        }

        return layout;
    }

    private Vector2 SizeOf(string path) => _f.Host.World.Assets.Pictures.Load(path).ViewBox.Size;

    /// <summary>
    /// Adds the entry to the shared config and returns it, so a test can still change tries or
    /// colours before the build. With no sprites named, the entry has no elements.
    /// </summary>
    private BackgroundPatternConfigItem Item(bool randomSeed, int seed, int count, params string[] sprites)
    {
        var item = new BackgroundPatternConfigItem
        {
            ModuleId = _module,
            RandomSeed = randomSeed,
            Seed = seed,
            MaxElementCount = count,
            ElementColor = new Color(1f, 1f, 1f, 0.5f),
        };
        foreach (var sprite in sprites)
        {
            item.Elements.Add(new PatternElementData { Sprite = sprite });
        }

        _config.Items.Add(item);
        return item;
    }

    private BackgroundPattern Page(Vector2? size = null, bool unbound = false)
    {
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var page = new SceneObject("Page", true);
        page.Transform.SetParent(canvas.Transform, false);
        var pageRect = (RectTransform)page.Transform;
        pageRect.SizeDelta = size ?? new Vector2(1600f, 700f);
        var card = page.AddComponent<UIImage>();
        var container = new SceneObject("Container", true);
        container.Transform.SetParent(page.Transform, false);
        var rect = (RectTransform)container.Transform;
        // Anchors at both corners and no extra size make the container fill the page, so the
        // page's size is the area for the layout.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var pattern = page.AddComponent<BackgroundPattern>();
        pattern.BackgroundImage = card;
        pattern.PatternContainer = rect;
        // The image and the container are assigned before Construct, and a null config stands for
        // a page that was never bound.
        pattern.Construct(unbound ? null : _config);
        return pattern;
    }
}
