/*
 * Checks which of several overlapping images receives a tap after the hierarchy changes between
 * frames. Make places equally sized images at one spot, each with a Recorder that writes its name
 * to one shared list. Press empties that list, taps a point inside them and returns the first name
 * recorded. The single test keeps one panel throughout, so each expected name depends on the
 * changes before it.
 */
using System.Numerics;
using Tiptoe.Engine.Tests.UI;

namespace Tiptoe.Engine.Tests.Scaling;

/// <summary>
/// Pointers reuse the canvas order built at the last late step; whatever changes the order between two frames
/// still decides what the next press hits.
/// </summary>
public sealed class PointerWalkTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _pressed = new();

    public void Dispose() => _ui.Dispose();

    private Recorder Make(string name, Transform? parent = null)
    {
        var image = _ui.Add<UIImage>(name, 0, 0, 200, 200, parent);
        var recorder = image.SceneObject.AddComponent<Recorder>();
        // Replaces the recorder's own list with the shared one, so Press can read hits from
        // whichever object was struck.
        recorder.Pressed = _pressed;
        return recorder;
    }

    private string? Press()
    {
        _pressed.Clear();
        _ui.Host.Tap(new Vector2(50f, 50f));
        // Null means that no recorder was hit.
        return _pressed.FirstOrDefault();
    }

    [Fact]
    public void Sibling_moves_groups_and_new_objects_between_frames_decide_the_next_press()
    {
        var panel = _ui.Add<UIImage>("panel", 0, 0, 400, 400);
        var first = Make("first", panel.Transform);
        var second = Make("second", panel.Transform);
        // Builds the canvas order once, so the changes that follow start from an order already in
        // place.
        _ui.Host.Step();
        Assert.Equal("second", Press());

        first.Transform.SetAsLastSibling();
        Assert.Equal("first", Press());

        var group = first.SceneObject.AddComponent<CanvasGroup>();
        // First is still drawn last, but the press now passes through it to second; disabling the
        // group below lifts that again.
        group.BlocksRaycasts = false;
        Assert.Equal("second", Press());

        group.Enabled = false;
        Assert.Equal("first", Press());

        Make("third", panel.Transform);
        Assert.Equal("third", Press());

        EngineObject.Destroy(panel.SceneObject.Transform.Find("third")!.SceneObject);
        // The destroy is only queued, so third leaves the hierarchy with this step.
        _ui.Host.Step();
        second.SceneObject.SetActive(false);
        Assert.Equal("first", Press());
    }

    private sealed class Recorder : Behaviour, IPointerDownReceiver
    {
        public List<string> Pressed { get; set; } = new();

        public void OnPointerDown(PointerEvent eventData) => Pressed.Add(Name);
    }
}
