/*
 * Checks how transforms and rectangles derive their world placement from their ancestors, and how
 * activation, sibling order, path lookup and component lookup behave in a tree of scene objects.
 * The headless host is created before each test and supplies the world, so new objects join its
 * active scene without being told about it. Expected positions are worked out by hand and mostly
 * compared within a small tolerance.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_values_follow_a_rotated_and_scaled_parent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = Rotation.AboutZ(90f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // The child's local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0) and
        // moved by the parent's 10, giving (10, 2, 0).
        AssertClose(new Vector3(10f, 2f, 0f), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        AssertClose(new Vector3(2f, 2f, 1f), child.LossyScale);
        AssertClose(new Vector3(1f, 0f, 0f), parent.InverseTransformPoint(child.Position));

        // Only the parent is touched, yet the child's world position must change with it.
        parent.Position = Vector3.Zero;
        AssertClose(new Vector3(0f, 2f, 0f), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(5f, 5f, 0f);
        a.LocalRotation = Rotation.AboutZ(45f);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1f, 2f, 0f);
        // Keeping the world placement is the default, so the local values are recalculated to fit
        // the rotated parent.
        b.SetParent(a);
        AssertClose(new Vector3(1f, 2f, 0f), b.Position);
        // Now the local values are kept instead. Under a they had become about (-4.95, 0.71, 0),
        // and without a parent that is the world position.
        b.SetParent(null, keepWorld: false);
        Assert.NotEqual(new Vector3(1f, 2f, 0f), b.Position);
        Assert.Contains(b.SceneObject, _host.World.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Sibling_order_is_kept_and_clamped()
    {
        var parent = new SceneObject("p").Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject($"k{i}").Transform).ToArray();
        foreach (var k in kids)
        {
            k.SetParent(parent);
        }

        // Out-of-range indexes are clamped: -5 puts k2 first, giving k2, k0, k1, and 99 then puts
        // k0 last, giving k2, k1, k0.
        kids[2].SetSiblingIndex(-5);
        kids[0].SetSiblingIndex(99);
        Assert.Equal(new[] { "k2", "k1", "k0" }, Enumerable.Range(0, 3).Select(i => parent.GetChild(i).Name));
        Assert.Same(kids[1], parent.Find("k1"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_restores_them()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var b = child.AddComponent<Probe>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.False(b.IsActiveAndEnabled);
        parent.SetActive(true);
        Assert.True(b.IsActiveAndEnabled);
        // Enabled once when it was added to an active object and once when the parent came back.
        Assert.Equal(2, b.Enables);
    }

    [Fact]
    public void Waking_on_activation_sees_the_whole_subtree_active()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        // Added to an inactive object, so its Awake waits for the activation below, by which time
        // the child exists.
        var looker = parent.AddComponent<ChildLooker>();
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        parent.SetActive(true);
        Assert.True(looker.SawChild);
    }

    /// <summary>
    /// Each part of the path must equal a child's whole name, starting directly below the object
    /// searched. So "hand" alone fails, as it is two levels down, and an empty path or a trailing
    /// slash finds nothing.
    /// </summary>
    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/hand/thumb", "thumb")]
    [InlineData("arm/hand/", null)]
    [InlineData("arm/thumb", null)]
    [InlineData("hand", null)]
    [InlineData("ar", null)]
    [InlineData("arm/hand/thumbs", null)]
    [InlineData("", null)]
    public void A_path_of_names_finds_the_transform_below_exactly(string path, string? expected)
    {
        var body = new SceneObject("body").Transform;
        Transform Add(string name, Transform parent)
        {
            var t = new SceneObject(name).Transform;
            t.SetParent(parent, keepWorld: false);
            return t;
        }

        Add("thumb", Add("hand", Add("arm", body)));
        // Shares its first letters with "arm", so a lookup by prefix would show up in the "ar"
        // case.
        Add("armour", body);

        Assert.Equal(expected, body.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void Components_are_found_by_class_or_interface_on_self_children_and_parents()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(mid.Transform);
        var probe = leaf.AddComponent<Probe>();
        leaf.SetActive(false);

        // The leaf is inactive, so the searches through children and parents skip its probe unless
        // asked to include inactive objects. GetComponent on the object itself finds it either
        // way.
        Assert.Null(root.GetComponentInChildren<IProbe>());
        Assert.Same(probe, root.GetComponentInChildren<IProbe>(includeInactive: true));
        Assert.Null(leaf.GetComponentInParent<Probe>());
        Assert.Same(probe, leaf.GetComponentInParent<Probe>(includeInactive: true));
        Assert.Same(probe, leaf.GetComponent<IProbe>());
        Assert.Same(leaf.Transform, leaf.GetComponent<Transform>());
    }

    [Fact]
    public void Rect_corners_follow_anchors_pivot_and_the_parent_rectangle()
    {
        var canvas = new SceneObject("canvas", withRect: true).Transform as RectTransform;
        canvas!.SizeDelta = new Vector2(200f, 100f);
        var panel = (RectTransform)new SceneObject("panel", withRect: true).Transform;
        panel.SetParent(canvas, keepWorld: false);
        panel.AnchorMin = new Vector2(0f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.SizeDelta = new Vector2(-20f, -20f);
        panel.Pivot = new Vector2(0f, 0f);
        panel.AnchoredPosition = new Vector2(10f, 10f);

        var corners = panel.GetWorldCorners();
        // The canvas spans -100 to 100 by -50 to 50. The anchors cover its left half, 100 by 100,
        // and the size delta of -20 leaves 80 by 80. With the pivot at the lower left, the offset
        // of 10 starts the panel at (-90, -40). Corners run lower left, upper left, upper right,
        // lower right.
        AssertClose(new Vector3(-90f, -40f, 0f), corners[0]);
        AssertClose(new Vector3(-90f, 40f, 0f), corners[1]);
        AssertClose(new Vector3(-10f, 40f, 0f), corners[2]);
        AssertClose(new Vector3(-10f, -40f, 0f), corners[3]);

        canvas.SizeDelta = new Vector2(400f, 100f);
        // Half of 400 less 20 is 180, and the height is unchanged. The panel must follow the
        // canvas without being touched.
        Assert.Equal(new Vector2(180f, 80f), panel.Size);
        panel.SetSizeWithCurrentAnchors(0, 50f);
        Assert.Equal(50f, panel.Size.X, 3);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("size")]
    [InlineData("pivot")]
    [InlineData("anchors")]
    public void Nested_rectangles_follow_every_change_of_an_ancestors_rectangle(string change)
    {
        var canvas = (RectTransform)new SceneObject("canvas", withRect: true).Transform;
        canvas.SizeDelta = new Vector2(400f, 200f);
        var row = (RectTransform)new SceneObject("row", withRect: true).Transform;
        row.SetParent(canvas, keepWorld: false);
        row.SizeDelta = new Vector2(200f, 100f);

        // A page that fills the row, and a badge on the page's upper-right corner.
        var page = (RectTransform)new SceneObject("page", withRect: true).Transform;
        page.SetParent(row, keepWorld: false);
        page.Stretch();
        var badge = (RectTransform)new SceneObject("badge", withRect: true).Transform;
        badge.SetParent(page, keepWorld: false);
        badge.AnchorMin = Vector2.One;
        badge.AnchorMax = Vector2.One;
        badge.SizeDelta = new Vector2(10f, 10f);
        // The badge's anchors coincide, so its size does not depend on its parent's, and moving or
        // resizing ancestors must not raise SizeChanged.
        var resized = 0;
        badge.SizeChanged += _ => resized++;
        AssertClose(new Vector3(100f, 50f, 0f), badge.Position);

        // Each change moves the row's upper right corner, where the badge sits. A row of 300 by 60
        // puts it at (150, 30), and a pivot at the lower left puts it at (200, 100). Stretched
        // anchors add the canvas's 400 by 200 to the size delta, making 600 by 300 and a corner at
        // (300, 150).
        var expected = change switch
        {
            "move" => Do(() => row.AnchoredPosition = new Vector2(30f, -20f), new Vector3(130f, 30f, 0f)),
            "size" => Do(() => row.SizeDelta = new Vector2(300f, 60f), new Vector3(150f, 30f, 0f)),
            "pivot" => Do(() => row.Pivot = Vector2.Zero, new Vector3(200f, 100f, 0f)),
            _ => Do(() => (row.AnchorMin, row.AnchorMax) = (Vector2.Zero, Vector2.One), new Vector3(300f, 150f, 0f)),
        };

        AssertClose(expected, badge.Position);
        Assert.Equal(page.Rect.Max, new Vector2(badge.LocalPosition.X, badge.LocalPosition.Y));
        Assert.Equal(0, resized);

        // Lets a switch arm make its change and yield the expected position in one expression.
        static Vector3 Do(Action act, Vector3 result)
        {
            act();
            return result;
        }
    }

    /// <summary>
    /// Rotations round, so positions are compared by distance rather than exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private interface IProbe
    {
    }

    private sealed class ChildLooker : Behaviour
    {
        public bool SawChild { get; private set; }

        /// <summary>
        /// Inactive children are skipped by this lookup, so it finds the probe only if the child
        /// already counts as active when the parent wakes.
        /// </summary>
        protected internal override void Awake() => SawChild = GetComponentInChildren<Probe>() is not null;
    }

    private sealed class Probe : Behaviour, IProbe
    {
        public int Enables { get; private set; }

        protected internal override void OnEnable() => Enables++;
    }
}
