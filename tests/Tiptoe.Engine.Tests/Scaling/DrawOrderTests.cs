using System.Numerics;
using Tiptoe.Engine.Tests.Rendering;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>The draw order kept from frame to frame and the cached boxes and groups give what a fresh sort gives.</summary>
public sealed class DrawOrderTests : RenderFixture
{
    private readonly Dictionary<Mesh2D, SpriteRenderer> _byMesh = new();

    private SpriteRenderer Add(string name, Vector3 position, int order)
    {
        var r = MakeSprite(name, position, Color.White, 0.2f, order);
        _byMesh[MeshOf(r)] = r;
        return r;
    }

    private List<SpriteRenderer> Drawn()
    {
        Host.Step();
        return DrawnMeshes().Select(m => _byMesh[m]).ToList();
    }

    [Fact]
    public void Orders_depths_and_the_set_of_sprites_changing_every_frame_always_draw_as_a_full_sort_would()
    {
        MakeCamera(size: 20f);
        var random = new Random(5);
        var all = new List<SpriteRenderer>();
        for (var i = 0; i < 300; i++)
        {
            all.Add(Add("s" + i, new Vector3(random.Next(-20, 20), random.Next(-15, 15), random.Next(0, 3)), random.Next(0, 6)));
        }

        for (var frame = 0; frame < 40; frame++)
        {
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
        _byMesh[MeshOf(r)] = r;

        // The view reaches 8.9 to either side; the drawing lies 5 to 6 right of its pivot, so it starts at 14.7.
        Assert.Empty(Drawn());
        parent.Position = new Vector3(-8f, 0f, 0f);
        Assert.Single(Drawn());
        parent.Position = Vector3.Zero;
        Assert.Empty(Drawn());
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
        Assert.Equal([low, a, b], Drawn());

        low.Transform.SetParent(groupObject.Transform);
        Assert.Equal([a, b, low], Drawn());
        low.Transform.SetParent(null);
        Assert.Equal([low, a, b], Drawn());
    }

    private static VectorDrawing RightOfPivot()
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(5f, -0.5f, 1f, 1f), Color.White);
        return d;
    }
}
