/*
 * Checks the order in which sprites are drawn when sorting groups gather them. Tests build sprites
 * with Loose and Child, which record them in a shared list, and groups with Group. Drawn then
 * steps the host one frame and turns the recorded meshes back into sprite names, so an expected
 * order reads as a list from back to front. The capture test bypasses Drawn and compares meshes
 * from a recorder of its own.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class SortingGroupTests : RenderFixture
{
    /// <summary>
    /// Holds the test's sprites in creation order. A sprite drawn but missing from here makes the
    /// lookup in Drawn throw.
    /// </summary>
    private readonly List<SpriteRenderer> _sprites = new();

    [Fact]
    public void A_groups_children_draw_together_at_the_groups_order_and_move_with_it()
    {
        MakeCamera();
        Loose("a", 0);
        Loose("b", 5);
        Loose("c", 10);
        var group = Group("group", null, 7);
        Child("low", group.Transform, -100);
        Child("high", group.Transform, 100);

        // The group's 7 places both children between 5 and 10; their -100 and 100 are weighed only
        // against each other.
        Assert.Equal(new[] { "a", "b", "low", "high", "c" }, Drawn());

        // Sprites that only move in the same frame take nothing away from the group's new place.
        group.SortingOrder = 20;
        // The first sprite is "a". It moves in the same frame as the group's order changes, so
        // both kinds of change have to be taken in together.
        _sprites[0].Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.Equal(new[] { "a", "b", "c", "low", "high" }, Drawn());

        group.SortingOrder = -1;
        Assert.Equal(new[] { "low", "high", "a", "b", "c" }, Drawn());
    }

    [Fact]
    public void A_disabled_group_leaves_its_children_sorting_among_the_others_and_enabling_it_again_regroups_them()
    {
        MakeCamera();
        Loose("a", 0);
        Loose("b", 5);
        var group = Group("group", null, 7);
        Child("low", group.Transform, -100);
        Child("high", group.Transform, 100);

        group.Enabled = false;
        // Without the group the children's own orders count again: -100, 0, 5, 100.
        Assert.Equal(new[] { "low", "a", "b", "high" }, Drawn());

        group.Enabled = true;
        Assert.Equal(new[] { "a", "b", "low", "high" }, Drawn());

        // Destroying the component leaves its object and the children in place, so they go on
        // being drawn, ungrouped.
        EngineObject.Destroy(group);
        Host.Step();
        Assert.Equal(new[] { "low", "a", "b", "high" }, Drawn());
    }

    [Fact]
    public void The_groups_sorting_layer_outranks_its_childrens_and_the_group_object_own_renderer_belongs_to_it()
    {
        MakeCamera();
        // Layers defined later draw over earlier ones, so Front lies above Default whatever the
        // orders inside them.
        World.Rendering.SortingLayers.Define("Default", "Front");
        var top = Loose("top", 1000);
        var group = Group("group", null, -5);
        group.SortingLayerName = "Front";
        var own = group.SceneObject.AddComponent<SpriteRenderer>();
        own.Sprite = Sprite.Create(Square(0.5f, Color.White), "group");
        own.SortingOrder = 3;
        // This renderer was not made through Loose, so it has to be recorded by hand.
        _sprites.Add(own);
        Child("child", group.Transform, 1);
        top.SortingLayerName = "Front";

        // The child was never given a layer, yet it draws in Front with its group. There the
        // group's -5 puts it under top's 1000.
        Assert.Equal(new[] { "child", "group", "top" }, Drawn());

        top.SortingLayerName = "Default";
        Assert.Equal(new[] { "top", "child", "group" }, Drawn());
    }

    [Fact]
    public void Nested_groups_sort_inside_their_nearest_group_at_every_level()
    {
        MakeCamera();
        Loose("before", 4);
        Loose("after", 6);
        var outer = Group("outer", null, 5);
        var inner = Group("inner", outer.Transform, -1);
        Child("inner-top", inner.Transform, 50);
        Child("inner-bottom", inner.Transform, -50);
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(outer.Transform);
        // The object in between has no group, so this sprite belongs to outer and its 0 is
        // compared with inner's -1.
        Child("outer-child", middle.Transform, 0);

        Assert.Equal(new[] { "before", "inner-bottom", "inner-top", "outer-child", "after" }, Drawn());

        inner.SortingOrder = 1;
        Assert.Equal(new[] { "before", "outer-child", "inner-bottom", "inner-top", "after" }, Drawn());

        // Without the outer group, the inner one sorts among the loose renderers by its own order.
        outer.Enabled = false;
        // The orders now compared are 0 for outer-child, 1 for inner, 4 and 6.
        Assert.Equal(new[] { "outer-child", "inner-bottom", "inner-top", "before", "after" }, Drawn());
    }

    [Fact]
    public void A_capture_sorts_groups_as_the_camera_does()
    {
        MakeCamera();
        var under = Loose("under", 1);
        var group = Group("group", null, 2);
        var over = Child("over", group.Transform, -10);

        var capture = new RecordingRenderer();
        // No frame is stepped first. By its own order of -10 "over" would come before "under"; the
        // group's 2 puts it after.
        Assert.True(World.Rendering.RenderCapture(capture, new CaptureRequest(new Rect(-1f, -1f, 2f, 2f), 16, 16)));

        var meshes = capture.Calls.Where(c => c.Kind == DrawCallKind.Mesh).Select(c => c.Mesh).ToList();
        Assert.Equal(new[] { MeshOf(under), MeshOf(over) }, meshes);
    }

    private string[] Drawn()
    {
        Host.Step();
        var names = new List<string>();
        foreach (var mesh in DrawnMeshes())
        {
            // Meshes are matched by reference, because sprites of equal shape could not be told
            // apart by content.
            names.Add(_sprites.First(s => ReferenceEquals(MeshOf(s), mesh)).Name);
        }

        return names.ToArray();
    }

    private SpriteRenderer Loose(string name, int order)
    {
        var r = MakeSprite(name, Vector3.Zero, Color.White, order: order);
        _sprites.Add(r);
        return r;
    }

    private SpriteRenderer Child(string name, Transform parent, int order)
    {
        var r = Loose(name, order);
        r.Transform.SetParent(parent);
        return r;
    }

    private static SortingGroup Group(string name, Transform? parent, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent);
        var g = o.AddComponent<SortingGroup>();
        g.SortingOrder = order;
        return g;
    }
}
