/*
 * Checks that a scroll view follows the finger that began the drag and ignores a second one. The
 * constructor builds a vertical list in a component rig; the tests then set finger states and step
 * the host, which is when the view reacts to them. Expected positions are the finger's travel less
 * the drag threshold.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Ui;

/// <summary>The one-finger scroll view, dragged by injected fingers.</summary>
public sealed class ScrollRectFastTests : IDisposable
{
    private readonly ComponentRig _rig = new();
    private readonly ScrollRectFast _scroll;
    private readonly RectTransform _content;

    public ScrollRectFastTests()
    {
        var view = _rig.Image("List", ComponentRig.Centre, new Vector2(800f, 600f));
        _scroll = view.SceneObject.AddComponent<ScrollRectFast>();
        _scroll.Horizontal = false;
        // With inertia off and movement unrestricted, only finger travel moves the content, so
        // positions can be compared with plain sums.
        _scroll.Inertia = false;
        _scroll.MovementType = ScrollMovementType.Unrestricted;
        var content = new SceneObject("Content", true);
        content.Transform.SetParent(view.Transform, false);
        _content = (RectTransform)content.Transform;
        _content.SizeDelta = new Vector2(800f, 3000f);
        _scroll.Content = _content;
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// This only records the finger's state. The view reacts during the next Step, so a step has to
    /// come before an assert.
    /// </summary>
    private void Finger(int id, Vector2 at, bool down) => _rig.World.Input.SetFinger(id, at, down);

    // The drag begins on the first step past the threshold (20 pixels here): the list follows from there.
    private const float FirstStep = 20f;

    [Fact]
    public void One_finger_scrolls_the_list_by_its_travel()
    {
        var start = _content.AnchoredPosition.Y;
        _rig.Host.Drag(ComponentRig.Centre, ComponentRig.Centre + new Vector2(0f, 200f), frames: 10, finger: 1);
        Assert.Equal(start + 200f - FirstStep, _content.AnchoredPosition.Y, 1);
        Assert.False(_scroll.IsDraggingByPointer);
    }

    [Fact]
    public void A_second_finger_neither_moves_the_list_nor_ends_the_first_fingers_drag()
    {
        var start = _content.AnchoredPosition.Y;
        var a = ComponentRig.Centre;
        Finger(1, a, true);
        _rig.Host.Step();
        // Five moves of 20 pixels make 100; the first is spent on the threshold, so the list ends
        // 80 from its start.
        for (var i = 1; i <= 5; i++)
        {
            Finger(1, a + new Vector2(0f, 20f * i), true);
            _rig.Host.Step();
        }

        Assert.True(_scroll.IsDraggingByPointer);
        Assert.Equal(1, _scroll.CurrentDragPointer);
        var afterFirst = _content.AnchoredPosition.Y;
        Assert.Equal(start + 100f - FirstStep, afterFirst, 1);

        // The second finger lands, drags far away and lifts, while the first rests.
        var b = ComponentRig.Centre + new Vector2(100f, 0f);
        Finger(2, b, true);
        _rig.Host.Step();
        for (var i = 1; i <= 5; i++)
        {
            Finger(2, b - new Vector2(0f, 60f * i), true);
            _rig.Host.Step();
        }

        // Lifting finger 2 must leave the drag with finger 1, which has rested meanwhile, so the
        // list stays at 80.
        Finger(2, b - new Vector2(0f, 300f), false);
        _rig.Host.Step();
        Assert.Equal(afterFirst, _content.AnchoredPosition.Y, 1);
        Assert.True(_scroll.IsDraggingByPointer);

        // Finger 1 goes from 100 to 150 pixels of travel and the list must stand at 130, with no
        // jump from the other finger's 300 pixels.
        Finger(1, a + new Vector2(0f, 150f), true);
        _rig.Host.Step();
        Assert.Equal(start + 150f - FirstStep, _content.AnchoredPosition.Y, 1);
        Finger(1, a + new Vector2(0f, 150f), false);
        _rig.Host.Step();
        Assert.False(_scroll.IsDraggingByPointer);
    }

    [Fact]
    public void Switching_the_view_off_and_on_forgets_the_drag()
    {
        Finger(1, ComponentRig.Centre, true);
        _rig.Host.Step();
        Finger(1, ComponentRig.Centre + new Vector2(0f, 60f), true);
        _rig.Host.Step();
        Assert.True(_scroll.IsDraggingByPointer);
        // No step runs between the switches and the asserts, so the switching itself has to drop
        // the drag; -1 is the pointer id when nobody drags.
        _scroll.Enabled = false;
        _scroll.Enabled = true;
        Assert.False(_scroll.IsDraggingByPointer);
        Assert.Equal(-1, _scroll.CurrentDragPointer);
    }
}
