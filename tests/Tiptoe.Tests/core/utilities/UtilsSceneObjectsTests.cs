/*
 * Checks the Utils helpers that act on scene objects, routines, the screen, physics and the UI,
 * using a running headless engine instead of mocks. Objects are created without naming a world and
 * the helpers take none either, so both rely on the current host; tests that need other timing or
 * another screen size open a second host and read from that. Effects that belong to a frame, such
 * as destruction, routine resumes and label drawing, show only after Step. Small private
 * behaviours at the end serve as recorders and markers.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

public sealed class UtilsSceneObjectsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so objects left over from one test do not reach
    /// the next one's world.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ResetTransformation_moves_to_the_world_origin_not_the_parents()
    {
        var parent = new SceneObject("parent");
        // An offset parent makes world origin and local zero differ. Clearing only the local
        // position would leave the child at (5, 5, 0); to reach the world origin it needs (-5, -5,
        // 0).
        parent.Transform.Position = new Vector3(5, 5, 0);
        var child = Child(parent, "child");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        child.Transform.LocalScale = new Vector3(2, 2, 2);

        Utils.ResetTransformation(child.Transform, resetPosition: true, resetRotation: false, resetScale: false);

        Assert.Equal(Vector3.Zero, child.Transform.Position);
        Assert.Equal(new Vector3(-5, -5, 0), child.Transform.LocalPosition);
        Assert.Equal(45f, child.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // The flags work independently: the first call left the 45 degree turn and the scale of 2
        // in place, and this one clears them.
        Utils.ResetTransformation(child.Transform, false, true, true);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    /// <summary>
    /// The scales are those of a, b and aa, in that order. The grandchild aa keeps its 7 unless the
    /// walk is recursive, and the root keeps its own scale in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1f, 1f, 7f })]
    [InlineData(true, new[] { 1f, 1f, 1f })]
    public void ResetChildTransformations_goes_deeper_only_when_recursive(bool recursive, float[] scales)
    {
        var root = new SceneObject("root");
        var a = Child(root, "a");
        var b = Child(root, "b");
        var aa = Child(a, "aa");
        foreach (var o in new[] { a, b, aa })
        {
            o.Transform.LocalScale = new Vector3(7);
        }

        root.Transform.LocalScale = new Vector3(7);
        Utils.ResetChildTransformations(root.Transform, recursive, false, false, true);

        Assert.Equal(new Vector3(7), root.Transform.LocalScale);
        Assert.Equal(scales, new[] { a, b, aa }.Select(o => o.Transform.LocalScale.X));
    }

    [Fact]
    public void DestroyChildren_destroys_from_the_last_child_to_the_first_at_the_end_of_the_frame()
    {
        var order = new List<string>();
        var parent = new SceneObject("parent");
        foreach (var name in new[] { "a", "b", "c" })
        {
            Child(parent, name).AddComponent<DestroyRecorder>().Order = order;
        }

        Utils.DestroyChildren(parent.Transform);
        // Destruction is only queued by the call, so all three children still count until the step
        // ends the frame. Code that reads ChildCount straight after DestroyChildren sees the old
        // number.
        Assert.Equal(3, parent.Transform.ChildCount);
        _host.Step();
        Assert.Equal(new[] { "c", "b", "a" }, order);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent);

        // With no children left the call must do nothing, and above all must not touch the parent
        // itself.
        Utils.DestroyChildren(parent.Transform);
        _host.Step();
        Assert.True(parent);
    }

    [Fact]
    public void Child_walks_read_the_parent_lazily_and_in_order()
    {
        var parent = new SceneObject("parent");
        var names = new[] { "a", "b", "c", "d" };
        foreach (var n in names)
        {
            Child(parent, n);
        }

        // The start is included and the end is not: 1 to 3 gives the children at 1 and 2, and 2 to
        // 2 gives none.
        Assert.Equal(new[] { "b", "c" }, Utils.GetChildrenInRange(parent.Transform, 1, 3).Select(t => t.Name));
        Assert.Empty(Utils.GetChildrenInRange(parent.Transform, 2, 2));

        // Asking for a range beyond the four children does not fail here. The error comes during
        // enumeration, after c and d have already been handed out, so a caller may have done part
        // of its work by then.
        var beyond = Utils.GetChildrenInRange(parent.Transform, 2, 6);
        var seen = new List<string>();
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            foreach (var t in beyond)
            {
                seen.Add(t.Name);
            }
        });
        Assert.Equal(new[] { "c", "d" }, seen);

        // The sequence is taken before e is added and still yields it, because the children are
        // read when it is enumerated.
        var all = Utils.GetAllChild(parent.Transform);
        Child(parent, "e");
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, all.Select(t => t.Name));

        var visited = new List<string>();
        Utils.Foreach(parent.Transform, t => visited.Add(t.Name));
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, visited);
    }

    [Fact]
    public void Find_returns_the_first_met_root_then_depth_first_in_the_active_scene_only()
    {
        _host.World.Scenes.Register("game", _ =>
        {
            var first = new SceneObject("first");
            // This target is the deepest of the three but is met first: the search finishes the
            // whole branch before it looks at first's next child, and finishes the first root
            // before the next one. The tags tell the equal names apart.
            var deep = Child(Child(first, "branch"), "target");
            deep.Tag = "deep";
            Child(first, "target").Tag = "shallow but later";
            new SceneObject("target").Tag = "later root";
        });
        _host.World.Scenes.Register("other", _ => new SceneObject("only elsewhere"));
        _host.World.Scenes.Load("game");
        // The additive load leaves "game" as the active scene, so a name found only in "other"
        // must give null.
        _host.World.Scenes.Load("other", SceneLoadMode.Additive);

        Assert.Equal("deep", Utils.Find("target")!.Tag);
        Assert.Equal("first", Utils.Find("first")!.Name);
        // Names are matched with case, so "Target" does not find "target".
        Assert.Null(Utils.Find("Target"));
        Assert.Null(Utils.Find("only elsewhere"));
    }

    [Fact]
    public void FindRecursive_looks_below_the_object_only()
    {
        // The root and its grandchild share a name on purpose. A search that tested its own
        // starting object would return root in the first check and inner, instead of null, in the
        // second.
        var root = new SceneObject("same");
        var a = Child(root, "a");
        var inner = Child(a, "same");
        Assert.Same(inner, Utils.FindRecursive(root, "same"));
        Assert.Null(Utils.FindRecursive(inner, "same"));
        Assert.Null(Utils.FindRecursive(root, "missing"));
    }

    /// <summary>
    /// Angles turn counterclockwise from straight up. A target to the right therefore needs 270,
    /// the same as -90, and one at (3, 3) needs 315, which is 45 degrees clockwise.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(5f, 0f, 270f)]
    [InlineData(-5f, 0f, 90f)]
    [InlineData(0f, -5f, 180f)]
    [InlineData(3f, 3f, 315f)]
    public void LookToward_points_the_up_axis_at_the_target(float x, float y, float angle)
    {
        var parent = new SceneObject("parent");
        // The turned parent and the arrow's place at (1, 1) catch two slips: setting the local
        // rotation in place of the world one, and aiming at the target's position rather than at
        // the difference between the two.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var arrow = Child(parent, "arrow");
        arrow.Transform.Position = new Vector3(1, 1, 0);
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1 + x, 1 + y, 0);

        Utils.LookToward(arrow.Transform, target.Transform);

        var up = arrow.Transform.Up;
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(x, y, 0)), up) < 1e-4f, up.ToString());
        Assert.Equal(angle, arrow.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void Enable_Disable_and_HasComponent()
    {
        var o = new SceneObject("o");
        o.AddComponent<DestroyRecorder>();
        Utils.Disable(o);
        Assert.False(o.ActiveSelf);
        Utils.Enable(o);
        Assert.True(o.ActiveSelf);
        Assert.True(Utils.HasComponent<DestroyRecorder>(o));
        // The lookup also accepts a transform and matches base types, so a DestroyRecorder counts
        // as a Behaviour.
        Assert.True(Utils.HasComponent<Behaviour>(o.Transform));
        Assert.False(Utils.HasComponent<RoutineHost>(o));
    }

    [Fact]
    public void StartRoutine_runs_on_the_first_enabled_behaviour_of_an_active_object_found_at_each_read()
    {
        // These two come before the usable host and neither may be chosen: one sits on an inactive
        // object, the other is disabled itself. Taking simply the first behaviour would pick the
        // wrong one.
        var inactive = new SceneObject("inactive");
        inactive.AddComponent<RoutineHost>();
        inactive.SetActive(false);
        var disabled = new SceneObject("disabled").AddComponent<RoutineHost>();
        disabled.Enabled = false;
        var host = new SceneObject("host").AddComponent<RoutineHost>();

        var ticks = 0;
        var handle = Utils.StartRoutine(Count(() => ticks++));
        Assert.NotNull(handle);
        Assert.Same(host, handle!.Host);
        _host.Step(2);
        // The count is one run up to the first yield plus one resume for each of the two steps.
        Assert.Equal(3, ticks);

        // The host is looked up again on each call, so the earlier behaviour takes over as soon as
        // it is enabled.
        disabled.Enabled = true;
        Assert.Same(disabled, Utils.StartRoutine(Count(() => { }))!.Host);
    }

    [Fact]
    public void StartRoutine_without_any_host_logs_and_returns_nothing()
    {
        using var log = EngineLog.Capture();
        // Nothing in this world can carry a routine. Callers must expect a null handle, as no
        // exception is thrown and the cause shows only in the log.
        Assert.Null(Utils.StartRoutine(Count(() => { })));
        Assert.Equal(LogSeverity.Error, Assert.Single(log.Entries).Severity);
    }

    /// <summary>
    /// Both limits are strict. 1560 by 2080 has a diagonal of 2600 pixels, exactly 6.5 inches at
    /// 400 dpi, and is a phone, while 1564 by 2085 gives about 6.52 and is a tablet. 2400 by 1080
    /// is large enough at 6.58 inches, but its aspect is 2.22. 2000 by 1000 has an aspect of
    /// exactly 2 and also stays a phone. The aspect is long side over short, so portrait screens
    /// are judged alike.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 264f, MobileDeviceType.Tablet)]
    [InlineData(2400, 1080, 400f, MobileDeviceType.Phone)]
    [InlineData(1560, 2080, 400f, MobileDeviceType.Phone)]
    [InlineData(1564, 2085, 400f, MobileDeviceType.Tablet)]
    [InlineData(1080, 1920, 440f, MobileDeviceType.Phone)]
    [InlineData(1920, 1080, 96f, MobileDeviceType.Tablet)]
    [InlineData(2000, 1000, 100f, MobileDeviceType.Phone)]
    public void GetDeviceType_needs_a_diagonal_above_six_and_a_half_inches_and_an_aspect_below_two(
        int width, int height, float dpi, MobileDeviceType expected)
    {
        _host.World.Screen.SetSize(width, height);
        _host.World.Screen.Dpi = dpi;
        Assert.Equal(expected, Utils.GetDeviceType());
    }

    [Fact]
    public void Frame_rate_lines_read_the_clock()
    {
        using var host = new HeadlessHost(frameSeconds: 0.04f);
        host.Step();
        // Stopping the time scale must not disturb the line: 1 / 0.04 is still 25, whereas a rate
        // taken from scaled time would divide by zero. The fixed rate of 50 does not follow the
        // frame length.
        host.Clock.TimeScale = 0f;
        host.Step();
        Assert.Equal("normal fps: 25", Utils.NormalDeltaFps);
        Assert.Equal("fixed fps: 50", Utils.FixedDeltaFps);
    }

    [Fact]
    public void DisplayFps_places_a_green_label_along_the_top_right_of_the_screen()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f, width: 1000, height: 750);
        // The drawer must be registered before the step, since the label is recorded while the
        // frame runs. The rate is 1 / 0.05 = 20, and the rect spans the full width so that the
        // anchor puts the text at the right edge.
        ImmediateGui.Of(host.World).AddDrawer(Utils.DisplayFps);
        host.Step();

        var label = Assert.Single(ImmediateGui.Of(host.World).Labels);
        Assert.Equal(new GuiLabel(new Rect(0, 0, 1000, 15), "normal fps: 20", GuiAnchor.UpperRight, 30, Color.Green), label);
    }

    [Fact]
    public void GetWorldRect_spans_bottom_left_to_top_right()
    {
        var canvas = new SceneObject("canvas", true);
        canvas.Transform.Position = new Vector3(10, 20, 0);
        canvas.Transform.LocalScale = new Vector3(2, 2, 1);
        var panel = new SceneObject("panel", true);
        panel.Transform.SetParent(canvas.Transform, false);
        var rect = (RectTransform)panel.Transform;
        rect.SizeDelta = new Vector2(100, 50);
        // A zero pivot puts the panel's bottom left corner on its own position, here the canvas
        // position (10, 20). The canvas scale of 2 turns 100 by 50 into 200 by 100.
        rect.Pivot = Vector2.Zero;

        Assert.Equal(new Rect(10, 20, 200, 100), Utils.GetWorldRect(rect));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void SetAlpha_keeps_the_colour(float alpha)
    {
        var sprite = new Tint { Color = new Color(0.2f, 0.4f, 0.6f, 0.9f) };
        Utils.SetAlpha(sprite, alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), sprite.Color);
    }

    [Fact]
    public void SetAlpha_with_a_byte_goes_through_8_bit_channels()
    {
        var sprite = new Tint { Color = new Color(1f, 0.5f, 0.2f, 1f) };
        Utils.SetAlpha(sprite, (byte)0);
        // The byte overload converts the whole colour, not only alpha: 0.5 * 255 = 127.5 is cut to
        // 127, so green changes slightly although nobody asked for it.
        Assert.Equal(new Color(1f, 127 / 255f, 51 / 255f, 0f), sprite.Color);

        // Starting from 127 / 255 must give 127 again, so repeated calls do not darken the colour
        // step by step.
        Utils.SetAlpha(sprite, (byte)255);
        Assert.Equal(new Color(1f, 127 / 255f, 51 / 255f, 1f), sprite.Color);
    }

    [Fact]
    public void Hits_and_collisions_lead_to_their_colliders()
    {
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(3, 4, 0);
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2, 1);
        var marker = box.AddComponent<RoutineHost>();

        // The box spans 2 to 4 across and 3.5 to 4.5 up, so this point is inside. A hit on an
        // object without the wanted component gives null, but a miss has no collider to search
        // from and throws.
        var hit = _host.World.Physics.CastAtPoint(new Vector2(3.5f, 4.2f));
        Assert.Same(marker, Utils.GetComponent<RoutineHost>(hit));
        Assert.Null(Utils.GetComponent<DestroyRecorder>(hit));
        Assert.Throws<ArgumentNullException>(() => Utils.GetComponent<RoutineHost>(_host.World.Physics.CastAtPoint(new Vector2(-9, -9))));

        // The second argument is half the size: 2 by 1 becomes (1, 0.5).
        var expected = new Bounds(new Vector3(3, 4, 0), new Vector3(1, 0.5f, 0));
        Assert.Equal(expected, Utils.GetBoundsWithCollider(collider));
        var other = new SceneObject("other").AddComponent<CircleCollider2D>();
        // The bounds come from the first collider of the pair, not from the circle.
        Assert.Equal(expected, Utils.GetBoundsWithCollider(new Collision2D(collider, other)));
    }

    [Fact]
    public void The_selected_ui_object_and_its_components_come_from_the_pointer_event_system()
    {
        var events = new SceneObject("events").AddComponent<PointerEventSystem>();
        Assert.Null(Utils.SelectedUiObject);
        // With nothing selected the component lookup throws, while a selected object that lacks
        // the component gives null, as the last check shows.
        Assert.Throws<InvalidOperationException>(() => Utils.GetComponentFromSelectedUiElement<Label>());

        var canvas = new SceneObject("canvas", true);
        canvas.AddComponent<Canvas>();
        var field = new SceneObject("field", true);
        field.Transform.SetParent(canvas.Transform, false);
        var input = field.AddComponent<TextInputField>();
        events.SetSelected(field);

        Assert.Same(field, Utils.SelectedUiObject);
        Assert.Same(input, Utils.GetComponentFromSelectedUiElement<TextInputField>());
        Assert.Null(Utils.GetComponentFromSelectedUiElement<Label>());
    }

    [Fact]
    public void Clear_empties_input_fields_and_labels_and_SetAlpha_fades_images()
    {
        var canvas = new SceneObject("canvas", true);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("ui", true);
        o.Transform.SetParent(canvas.Transform, false);
        var input = o.AddComponent<TextInputField>();
        input.Text = "hello@example.org";
        var changes = new List<string>();
        // The listener joins after the text was set, so it hears only the change made by Clear,
        // exactly once and with empty text.
        input.OnValueChanged.AddListener(changes.Add);
        var label = new SceneObject("label", true).AddComponent<Label>();
        label.Text = "Score 3";
        var image = new SceneObject("image", true).AddComponent<UIImage>();
        image.Color = new Color(1f, 0.5f, 0f, 1f);

        Utils.Clear(input);
        Utils.Clear(label);
        Utils.SetAlpha(image, 0.25f);

        Assert.Equal(string.Empty, input.Text);
        Assert.Equal(new[] { string.Empty }, changes);
        Assert.Equal(string.Empty, label.Text);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), image.Color);
    }

    /// <summary>
    /// Passing false lets the parent's placement carry over, so a new child of an object at (5, 5,
    /// 0) starts there instead of at the world origin.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Ticks before it yields, so the first tick belongs to the first run. It never ends by itself.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class DestroyRecorder : Behaviour
    {
        /// <summary>
        /// Siblings share one list, so their names land in it in the order of destruction. Left
        /// null where only the component's presence matters.
        /// </summary>
        public List<string>? Order { get; set; }

        protected override void OnDestroy() => Order?.Add(Name);
    }

    /// <summary>
    /// Needs no members: being an enabled behaviour is enough to carry a routine, and its type
    /// serves as a marker.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }

    /// <summary>
    /// A bare holder of a colour, so the alpha tests need no renderer or scene object.
    /// </summary>
    private sealed class Tint : ITintable
    {
        public Color Color { get; set; }
    }
}
