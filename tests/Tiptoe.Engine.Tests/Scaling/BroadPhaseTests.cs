/*
 * Compares physics queries with a plain scan over a list of colliders while the scene keeps
 * changing at random. Make fills _all, Change alters one thing, and Expected computes the answer
 * by asking the colliders directly. Queries follow a change at once, usually with no host step
 * between, so the broad phase has to notice moves, resizes and toggles by itself. A second test
 * checks that repeated point queries allocate no memory.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>Point and overlap queries through the broad phase find exactly what testing every collider finds.</summary>
public sealed class BroadPhaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Collider2D> _all = new();
    /// <summary>
    /// The fixed seed makes a failing round come up again on the next run. Adding or removing a
    /// call to it shifts everything drawn afterwards.
    /// </summary>
    private readonly Random _random = new(17);

    public void Dispose() => _host.Dispose();

    private PhysicsSpace2D Physics => _host.World.Physics;

    private Vector2 AnyPoint() => new((float)((_random.NextDouble() * 40) - 20), (float)((_random.NextDouble() * 30) - 15));

    private void Make(Transform? parent)
    {
        var o = new SceneObject("c" + _all.Count);
        o.Transform.SetParent(parent, false);
        // The world position is set after parenting, so the collider lands at the chosen point
        // whatever its parent's transform. Depths are only 0, 1 or 2, which makes ties common and
        // puts the tie-break by id to work.
        o.Transform.Position = new Vector3(AnyPoint(), _random.Next(0, 3));
        Collider2D c = _random.Next(3) switch
        {
            0 => o.AddComponent<CircleCollider2D>(),
            1 => o.AddComponent<BoxCollider2D>(),
            _ => o.AddComponent<PolygonCollider2D>(),
        };
        if (c is PolygonCollider2D polygon)
        {
            polygon.SetPoints([new Vector2(-0.5f, -0.5f), new Vector2(0.7f, -0.2f), new Vector2(0f, 0.8f)]);
        }

        _all.Add(c);
    }

    /// <summary>
    /// The reference answer, in the order queries must keep: lowest Z first and, at equal depth,
    /// the highest InstanceId first. Disabled or inactive colliders never count.
    /// </summary>
    private List<Collider2D> Expected(Func<Collider2D, bool> hit) => _all
        .Where(c => c.IsActiveAndEnabled && hit(c))
        .OrderBy(c => c.Transform.Position.Z)
        .ThenByDescending(c => c.InstanceId)
        .ToList();

    private void Change()
    {
        var c = _all[_random.Next(_all.Count)];
        switch (_random.Next(7))
        {
            case 0:
                c.Transform.Position = new Vector3(AnyPoint(), c.Transform.Position.Z);
                break;
            case 1:
                // Both factors start at 0.5, so a shape is never flattened to nothing.
                c.Transform.LocalScale = new Vector3((float)(0.5 + (_random.NextDouble() * 3)), (float)(0.5 + _random.NextDouble()), 1f);
                break;
            case 2:
                c.Enabled = !c.Enabled;
                break;
            case 3:
                c.Offset = new Vector2(_random.Next(-2, 3), 0f);
                break;
            case 4:
                // A polygon has neither radius nor size, so for one this round goes on without a
                // change.
                if (c is CircleCollider2D circle)
                {
                    circle.Radius = (float)(0.2 + (_random.NextDouble() * 2));
                }
                else if (c is BoxCollider2D box)
                {
                    box.Size = new Vector2(_random.Next(1, 6), 1f);
                }

                break;
            case 5:
                // Moving a parent moves every collider under it.
                var parent = _all[_random.Next(_all.Count)].Transform;
                // Hanging c under one of its own descendants would close a loop in the hierarchy.
                // The move below happens either way.
                if (!parent.IsChildOf(c.Transform))
                {
                    c.Transform.SetParent(parent);
                }

                parent.Position += new Vector3(0.5f, -0.25f, 0f);
                break;
            default:
                Make(null);
                break;
        }
    }

    [Fact]
    public void Queries_between_moves_resizes_reparenting_and_toggling_match_a_test_of_every_collider()
    {
        for (var i = 0; i < 150; i++)
        {
            // Every tenth collider stays at the root and the others hang under a random earlier
            // one, so moving one can carry a whole subtree along.
            Make(i % 10 == 0 || _all.Count == 0 ? null : _all[_random.Next(_all.Count)].Transform);
        }

        // One collider larger than the grid cares for, behind everything.
        var background = new SceneObject("background");
        background.Transform.Position = new Vector3(0f, 0f, 5f);
        background.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 200f);
        _all.Add(background.GetComponent<BoxCollider2D>()!);

        var results = new List<Collider2D>();
        for (var round = 0; round < 300; round++)
        {
            Change();
            var point = AnyPoint();
            Physics.AllAtPoint(point, results);
            Assert.Equal(Expected(c => c.OverlapPoint(point)), results);
            // Must be the head of the same ordered list, or null when nothing is hit.
            Assert.Same(Expected(c => c.OverlapPoint(point)).FirstOrDefault(), Physics.FirstAtPoint(point));

            var probe = _all[_random.Next(_all.Count)];
            Physics.OverlapCollider(probe, results);
            // The probe never reports itself, and a disabled probe finds nothing, even where its
            // shape overlaps others.
            Assert.Equal(probe.IsActiveAndEnabled ? Expected(c => !ReferenceEquals(c, probe) && probe.Overlaps(c)) : [], results);
            // Stepping only every 50th round leaves most queries to work without a frame update.
            if (round % 50 == 0)
            {
                _host.Step();
            }
        }
    }

    [Fact]
    public void A_point_query_in_steady_state_allocates_nothing()
    {
        for (var i = 0; i < 400; i++)
        {
            Make(null);
        }

        var hits = new Collider2D[8];
        // Points are made before measuring, since building the array allocates. There are 200 of
        // them for 400 colliders, so indexing _all by point stays in range.
        var points = Enumerable.Range(0, 200).Select(_ => AnyPoint()).ToArray();
        void Pass(float step)
        {
            for (var i = 0; i < points.Length; i++)
            {
                _all[i].Transform.Position += new Vector3(step, 0f, 0f);
                Physics.AllAtPoint(points[i], hits);
            }
        }

        // Warm-up: the same two passes as the measured ones, there and back, so buffers have grown
        // and code is compiled before counting starts.
        Pass(0.5f);
        Pass(-0.5f);
        // Counts this thread only, so tests running in parallel do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Pass(0.5f);
        Pass(-0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
