/*
 * Puts fingers and screen densities into a simulated world and checks what CrossPlatformInput and
 * DragThresholdSetter make of them. A test sets the input first and then steps the host, because
 * the components read it during a frame. The results are read from static members of the tracker,
 * or from the event system and the log. xUnit creates the class anew for each test, so every test
 * has its own rig and world.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Buttons;

/// <summary>The touch tracker and the drag threshold, with injected fingers and screen densities.</summary>
public sealed class InputTrackingTests : IDisposable
{
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void One_finger_clicks_for_a_frame_holds_while_it_moves_and_lifts_for_the_frame_it_ends()
    {
        new SceneObject("Tracker").AddComponent<CrossPlatformInput>();
        _rig.Host.Step();
        var host = _rig.Host;

        // Finger 3 is used so that the ID checked below can't be mistaken for an index or a count.
        host.World.Input.SetFinger(3, new Vector2(200f, 300f), true);
        host.Step();
        Assert.True(CrossPlatformInput.InputClick);
        Assert.Equal(3, CrossPlatformInput.ActiveFingerID);
        Assert.Equal(new Vector3(200f, 300f, 0f), CrossPlatformInput.InputPosition);
        Assert.Equal(_rig.Camera.ScreenToWorldPoint(new Vector2(200f, 300f)), CrossPlatformInput.InputWorldPosition);

        // The finger is still down but has not moved, so none of the three flags is set: a hold is
        // reported for frames with movement, not for mere contact.
        host.Step();
        Assert.False(CrossPlatformInput.InputClick || CrossPlatformInput.InputHold || CrossPlatformInput.InputUp);

        host.World.Input.SetFinger(3, new Vector2(260f, 300f), true);
        host.Step();
        Assert.True(CrossPlatformInput.InputHold);
        Assert.Equal(260f, CrossPlatformInput.InputPosition.X);

        // The lift arrives at a new place, and the tracker must take that position (280) in the
        // same frame in which it drops the finger ID to -1.
        host.World.Input.SetFinger(3, new Vector2(280f, 310f), false);
        host.Step();
        Assert.True(CrossPlatformInput.InputUp);
        Assert.False(CrossPlatformInput.InputHold);
        Assert.Equal(-1, CrossPlatformInput.ActiveFingerID);
        Assert.Equal(280f, CrossPlatformInput.InputPosition.X);

        host.Step();
        Assert.False(CrossPlatformInput.InputUp);
    }

    [Fact]
    public void A_second_finger_while_the_first_rests_releases_the_first_at_its_last_position_on_its_next_still_frame()
    {
        new SceneObject("Tracker").AddComponent<CrossPlatformInput>();
        var input = _rig.World.Input;
        input.SetFinger(1, new Vector2(100f, 100f), true);
        _rig.Host.Step();
        // This move makes (150, 120) the last position of finger 1, which the release must report
        // later.
        input.SetFinger(1, new Vector2(150f, 120f), true);
        _rig.Host.Step();

        // Both fingers in index order: the first rests while the second lands.
        input.SetFinger(1, new Vector2(150f, 120f), true);
        input.SetFinger(2, new Vector2(900f, 900f), true);
        _rig.Host.Step();
        Assert.Equal(1, CrossPlatformInput.ActiveFingerID);
        Assert.False(CrossPlatformInput.InputUp);

        // No input is set for this frame. Finger 1 is now seen at rest beside a second finger and
        // is released at (150, 120), not at the second finger's (900, 900).
        _rig.Host.Step();
        Assert.True(CrossPlatformInput.InputUp);
        Assert.Equal(-1, CrossPlatformInput.ActiveFingerID);
        Assert.Equal(new Vector3(150f, 120f, 0f), CrossPlatformInput.InputPosition);
    }

    [Fact]
    public void The_trackers_state_belongs_to_its_world_and_a_new_world_starts_clean()
    {
        new SceneObject("Tracker").AddComponent<CrossPlatformInput>();
        _rig.World.Input.SetFinger(1, new Vector2(10f, 10f), true);
        _rig.Host.Step();
        Assert.Equal(1, CrossPlatformInput.ActiveFingerID);

        // Creating a host makes its world the current one, so the static members now answer for
        // it, although finger 1 is still down in the rig's world.
        using (var other = new HeadlessHost())
        {
            Assert.Equal(-1, CrossPlatformInput.ActiveFingerID);
            Assert.Null(CrossPlatformInput.Instance);
            Assert.False(CrossPlatformInput.InputClick);
        }
    }

    [Fact]
    public void Without_a_main_camera_the_tracker_warns_and_keeps_its_state()
    {
        // The camera goes at once, before the tracker's first frame, so the touch below never
        // meets one and the ID stays at -1.
        EngineObject.DestroyImmediate(_rig.Camera.SceneObject);
        new SceneObject("Tracker").AddComponent<CrossPlatformInput>();
        _rig.World.Input.SetFinger(1, new Vector2(10f, 10f), true);
        _rig.Host.Step();
        Assert.Equal(-1, CrossPlatformInput.ActiveFingerID);
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Main Camera is null");
    }

    /// <summary>
    /// The rows fit 0.04 pixels per dpi with halves rounded to the even number: 312.5 gives 12.5
    /// and so 12, 337.5 gives 13.5 and so 14. A density of 2000 would give 80 and is held at 20,
    /// while 0 gives 10 instead of a scaled 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 20)]
    [InlineData(125f, 5)]
    [InlineData(312.5f, 12)]
    [InlineData(337.5f, 14)]
    [InlineData(0f, 10)]
    [InlineData(2000f, 20)]
    public void The_drag_threshold_follows_the_screen_density_within_its_bounds(float dpi, int pixels)
    {
        _rig.World.Screen.Dpi = dpi;
        new SceneObject("Setter").AddComponent<DragThresholdSetter>();
        _rig.Host.Step();
        Assert.Equal(pixels, _rig.Events.DragThreshold);
        Assert.Contains(_rig.Log.Entries, e => e.Message == $"Pixel Drag Threshold set to: {pixels}");
    }

    [Fact]
    public void A_drag_threshold_range_authored_upside_down_does_not_throw_and_keeps_below_the_maximum()
    {
        _rig.World.Screen.Dpi = 50f;
        var setter = new SceneObject("Setter").AddComponent<DragThresholdSetter>();
        // A minimum of 30 above a maximum of 20 would make Math.Clamp throw. The expected 19 is
        // one below the maximum, so the maximum decides when the two conflict.
        setter.minThreshold = 30f;
        setter.maxThreshold = 20f;
        _rig.Host.Step();
        Assert.Equal(19, _rig.Events.DragThreshold);
    }
}
