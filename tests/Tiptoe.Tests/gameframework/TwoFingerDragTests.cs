/*
 * Checks that a dragged item stays bound to the finger that began the drag, by calling its begin,
 * drag and end handlers directly with pointer events of two ids. StageRig supplies the item and
 * the host and turns world points into screen points. The captured log shows how the second finger
 * is reported.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework;

/// <summary>Two fingers on one drag item: the item follows the first finger only, and only its lift drops it.</summary>
public sealed class TwoFingerDragTests : IDisposable
{
    private readonly StageRig _rig = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    private static PointerEvent Finger(int id, Vector2 world) => new(null) { PointerId = id, Position = StageRig.Screen(world) };

    [Fact]
    public void A_second_finger_on_a_dragged_item_is_ignored_with_one_line_and_cannot_move_or_drop_it()
    {
        var item = _rig.DragItem("Tile", "a", new Vector2(-2f, 0f));
        item.Reset();
        var ends = 0;
        item.DragEndEvent += _ => ends++;
        _rig.Host.Step();

        // Finger 1 takes the item from x = -2 to x = -1. Finger 2 then begins and pulls towards y
        // = -3, so a position still at (-1, 0) shows that its moves were dropped.
        item.OnBeginDrag(Finger(1, new Vector2(-2f, 0f)));
        item.OnDrag(Finger(1, new Vector2(-1f, 0f)));
        item.OnBeginDrag(Finger(2, new Vector2(-1f, 0f)));
        item.OnDrag(Finger(2, new Vector2(-1f, -3f)));
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), item.Transform.Position) < 0.01f, $"The item moved to {item.Transform.Position}.");

        item.OnEndDrag(Finger(2, new Vector2(-1f, -3f)));
        Assert.Equal(0, ends);
        Assert.True(item.HasDragStarted);

        item.OnDrag(Finger(1, new Vector2(3f, 0f)));
        item.OnEndDrag(Finger(1, new Vector2(3f, 0f)));
        Assert.Equal(1, ends);
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), item.Transform.Position) < 0.01f);
        // Finger 2 called begin, drag and end, yet a single line may be logged for all three.
        Assert.Single(_log.Entries, e => e.Message.StartsWith("A second finger on Tile is ignored", StringComparison.Ordinal));

        // A later drag by any finger is a new drag.
        item.OnBeginDrag(Finger(2, new Vector2(3f, 0f)));
        Assert.True(item.HasDragStarted);
    }
}
