/*
 * Checks that cached ordering, culling boxes and draw data give the picture that fresh work would
 * give. Tests change sprites, step the host, and compare the recorded draw calls with a sorted
 * list or with calls made by rendering directly. Recorded calls name a mesh and not a renderer, so
 * _byMesh leads back from one to the other. It has to learn the new mesh whenever a test replaces
 * a sprite whose draw it looks up.
 */
using System.Numerics;
using Tiptoe.Engine.Tests.Rendering;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>The draw order kept from frame to frame and the cached boxes and groups give what a fresh sort gives.</summary>
public sealed class DrawOrderTests : RenderFixture
{
    /// <summary>
    /// Works only while no two registered sprites share a mesh; a later one would take over the
    /// entry.
    /// </summary>
    private readonly Dictionary<Mesh2D, SpriteRenderer> _byMesh = new();

    private SpriteRenderer Add(string name, Vector3 position, int order)
    {
        var r = MakeSprite(name, position, Color.White, 0.2f, order);
        _byMesh[MeshOf(r)] = r;
        return r;
    }

    /// <summary>
    /// Steps one frame first, so changes made before the call are in the result. A drawn mesh
    /// missing from _byMesh makes the lookup throw.
    /// </summary>
    private List<SpriteRenderer> Drawn()
    {
        Host.Step();
        return DrawnMeshes().Select(m => _byMesh[m]).ToList();
    }

    [Fact]
    public void Orders_depths_and_the_set_of_sprites_changing_every_frame_always_draw_as_a_full_sort_would()
    {
        // Large enough to keep all positions used here in view, so the expected list need not
        // allow for culling.
        MakeCamera(size: 20f);
        var random = new Random(5);
        var all = new List<SpriteRenderer>();
        for (var i = 0; i < 300; i++)
        {
            all.Add(Add("s" + i, new Vector3(random.Next(-20, 20), random.Next(-15, 15), random.Next(0, 3)), random.Next(0, 6)));
        }

        for (var frame = 0; frame < 40; frame++)
        {
            // Up to 25 changes pile up before one frame, so the kept order must cope with many
            // moved, hidden and new entries at once.
            for (var k = 0; k < 25; k++)
            {
                var r = all[random.Next(all.Count)];
                switch (random.Next(5))
                {
                    case 0:
                        r.SortingOrder = random.Next(-3, 9);
                        break;
                    case 1:
                        r.Transform.Position = r.Transform.Position with { Z = random.Next(0, 4) };
                        break;
                    case 2:
                        r.Enabled = !r.Enabled;
                        break;
                    case 3:
                        r.SceneObject.SetActive(!r.SceneObject.ActiveSelf);
                        break;
                    default:
                        all.Add(Add("n" + frame + "_" + k, new Vector3(random.Next(-20, 20), random.Next(-15, 15), 0f), random.Next(0, 6)));
                        break;
                }
            }

            // The reference order: lower SortingOrder first, then greater Z, so farther sprites
            // are painted earlier, then the older InstanceId. OrderBy and ThenBy sort afresh and
            // use nothing the renderer has kept.
            var expected = all.Where(r => r.IsActiveAndEnabled)
                .OrderBy(r => r.SortingOrder)
                .ThenByDescending(r => r.Transform.Position.Z)
                .ThenBy(r => r.InstanceId)
                .ToList();
            Assert.Equal(expected, Drawn());
        }
    }

    [Fact]
    public void A_sprite_moved_by_its_parent_or_flipped_out_of_view_is_culled_by_its_new_box()
    {
        MakeCamera(size: 5f);
        var parent = new SceneObject("parent").Transform;
        var r = Add("child", Vector3.Zero, 0);
        r.Transform.SetParent(parent, false);
        r.Transform.LocalPosition = new Vector3(9.7f, 0f, 0f);
        r.Sprite = Sprite.Create(RightOfPivot(), "offset");
        // The new sprite brings a new mesh, which Drawn could not look up without this entry.
        _byMesh[MeshOf(r)] = r;

        // The view reaches 8.9 to either side; the drawing lies 5 to 6 right of its pivot, so it starts at 14.7.
        Assert.Empty(Drawn());
        // Only the parent moves; the child now spans 6.7 to 7.7, inside the view. A box cached on
        // the child's own changes would miss this.
        parent.Position = new Vector3(-8f, 0f, 0f);
        Assert.Single(Drawn());
        parent.Position = Vector3.Zero;
        Assert.Empty(Drawn());
        // Flipping mirrors the drawing about the pivot: 5 to 6 becomes -6 to -5, so it spans 3.7
        // to 4.7 and comes into view.
        r.FlipX = true;
        Assert.Single(Drawn());
    }

    [Fact]
    public void A_sprite_parented_under_a_group_sorts_inside_it_from_the_next_frame()
    {
        MakeCamera();
        var a = Add("a", Vector3.Zero, 0);
        var b = Add("b", Vector3.Zero, 5);
        var low = Add("low", Vector3.Zero, -100);
        var groupObject = new SceneObject("group");
        groupObject.AddComponent<SortingGroup>().SortingOrder = 7;
        // At the root, -100 puts low first.
        Assert.Equal([low, a, b], Drawn());

        low.Transform.SetParent(groupObject.Transform);
        // Inside the group its -100 counts only among the group's members; the group as a whole
        // sorts at 7, after b at 5.
        Assert.Equal([a, b, low], Drawn());
        low.Transform.SetParent(null);
        Assert.Equal([low, a, b], Drawn());
    }

    /// <summary>
    /// Every name but the last has its own case in the test below; "disabled by an earlier one"
    /// falls to the default branch.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "flip x", "flip y", "sprite", "drawing", "order", "parent moved", "scale", "layer", "material", "sliced", "sprite gone", "disabled by an earlier one",
    };

    /// <summary>
    /// What a pass draws of plain sprites is kept between frames; after any change, each sprite draws exactly as its
    /// own renderer draws it then, and the ones hidden by the change are left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_sprite_draws_as_its_renderer_draws_it_now(string change)
    {
        var camera = MakeCamera(size: 5f);
        // Draws all layers but 3, so the "layer" change hides the target by moving it there.
        camera.CullingMask = ~(1 << 3);
        var parent = new SceneObject("parent").Transform;
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 6; i++)
        {
            // Alternating orders make the draw order 0, 2, 4, 1, 3, 5, different from the order of
            // creation.
            var r = Add("s" + i, new Vector3(i - 3f, 0f, 0f), i % 2);
            sprites.Add(r);
        }

        var target = sprites[2];
        target.Transform.SetParent(parent, true);
        // Two frames before the change, so that kept draw data exists and has had a chance to be
        // reused; otherwise the change would only meet a first draw.
        Host.Step();
        Host.Step();

        switch (change)
        {
            case "colour":
                target.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
                break;
            case "flip x":
                target.FlipX = true;
                break;
            case "flip y":
                target.FlipY = true;
                break;
            case "sprite":
                target.Sprite = Sprite.Create(RightOfPivot(), "offset");
                // Keeps the lookup in step with the new mesh.
                _byMesh[MeshOf(target)] = target;
                break;
            case "drawing":
                // Grows the drawing in place: its box, and so its culling, must follow.
                target.Sprite!.Drawing!.AddRect(new Rect(0f, 0f, 1.5f, 1.5f), Color.White);
                break;
            case "order":
                target.SortingOrder = -4;
                break;
            case "parent moved":
                parent.Position = new Vector3(0.5f, 1f, 0f);
                break;
            case "scale":
                target.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
                break;
            case "layer":
                target.SceneObject.Layer = 3;
                break;
            case "material":
                target.Material = new Material("tint") { Color = new Color(1f, 0f, 0f) };
                break;
            case "sliced":
                target.DrawMode = SpriteDrawMode.Sliced;
                target.Size = new Vector2(3f, 1f);
                break;
            case "sprite gone":
                EngineObject.Destroy(target.Sprite);
                // Gives the destruction a frame to take effect before the frame that is compared.
                Host.Step();
                break;
            default:
                var off = sprites[0].SceneObject.AddComponent<SwitchOff>();
                off.Target = target;
                // Sorts ahead of the sprites at 0 and 1, so the target is switched off in
                // mid-pass, after drawing has begun but before its own turn.
                off.SortingOrder = -10;
                break;
        }

        Host.Step();
        // Built after the step from the sprites' present state, by calling their Render directly
        // into a fresh recorder with the same camera and frame size. For the switched-off target
        // this means it is already disabled and left out here too.
        var expected = new RecordingRenderer();
        expected.BeginFrame(Recorder.FrameWidth, Recorder.FrameHeight);
        var context = new RenderContext(expected, camera, camera.WorldToScreenMatrix(), camera.PixelRect);
        var view = camera.WorldViewBounds;
        // Depth is left out of this sort because all six sprites stay at Z 0.
        foreach (var r in sprites.OrderBy(r => r.SortingOrder).ThenBy(r => r.InstanceId))
        {
            // Repeats the conditions for being drawn: active, with content, on a layer the camera
            // shows, and with its current box touching the view.
            if (r.IsActiveAndEnabled && r.HasContent && (camera.CullingMask & (1 << r.SceneObject.Layer)) != 0 && r.Bounds.Overlaps(view))
            {
                r.Render(context);
            }
        }

        // The recorder may hold other kinds of calls, so only those that draw something are
        // compared.
        var drawn = Recorder.Calls.Where(c => c.Kind is DrawCallKind.Mesh or DrawCallKind.Texture or DrawCallKind.TexturedMesh).ToList();
        Assert.Equal(expected.Calls.Count, drawn.Count);
        for (var i = 0; i < drawn.Count; i++)
        {
            Assert.Equal(expected.Calls[i].Kind, drawn[i].Kind);
            // Compared by reference: a kept entry that still pointed at the old mesh would fail
            // even if the shapes looked alike.
            Assert.Same(expected.Calls[i].Mesh, drawn[i].Mesh);
            Assert.Equal(expected.Calls[i].ToScreen, drawn[i].ToScreen);
            Assert.Equal(expected.Calls[i].Color, drawn[i].Color);
        }
    }

    [Fact]
    public void A_copy_of_a_sprite_already_drawn_is_drawn_too_and_moves_on_its_own()
    {
        MakeCamera(size: 5f);
        var original = Add("original", new Vector3(-2f, 0f, 0f), 0);
        Assert.Equal([original], Drawn());

        // Cloned after the original was drawn, so the copy must not inherit draw data that ties it
        // to the original's place.
        var copy = World.Assets.Factory.Clone(original.SceneObject)!.GetComponent<SpriteRenderer>()!;
        copy.Transform.Position = new Vector3(2f, 0f, 0f);
        Host.Step();
        var screens = Recorder.Calls.Where(c => c.Kind == DrawCallKind.Mesh).Select(c => c.ToScreenPoint(Vector2.Zero).X).ToList();
        Assert.Equal(2, screens.Count);
        // Both have order 0 and the same depth, so the older original comes first, at x = -2, and
        // the copy second, at x = 2. A copy stuck at the original's place would give equal values.
        Assert.True(screens[0] < screens[1], "The copy was not drawn where it was moved to.");
    }

    /// <summary>Turns another renderer off while it draws, before that one's turn comes.</summary>
    private sealed class SwitchOff : WorldRenderer
    {
        public SpriteRenderer? Target { get; set; }

        /// <summary>
        /// Far larger than the view, so culling cannot skip it and Render is sure to be reached.
        /// </summary>
        public override Rect Bounds => new(-100f, -100f, 200f, 200f);

        /// <summary>
        /// True although it draws nothing, because a renderer without content would be passed over
        /// and never switch the target off.
        /// </summary>
        protected internal override bool HasContent => true;

        protected internal override void Render(in RenderContext context)
        {
            if (Target is not null)
            {
                Target.Enabled = false;
            }
        }
    }

    /// <summary>
    /// The rectangle lies wholly to one side of the pivot, so flipping or replacing the sprite
    /// moves its box and does not just recolour it.
    /// </summary>
    private static VectorDrawing RightOfPivot()
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(5f, -0.5f, 1f, 1f), Color.White);
        return d;
    }
}
