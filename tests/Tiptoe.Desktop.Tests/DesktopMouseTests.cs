/*
 * Drives DesktopMouse with a scripted device, one frame at a time, and compares the touches the
 * engine reports with an expected list. Frame sets the device's state, feeds it to the world's
 * input, steps the world and notes each touch in _seen, so the list runs in frame order. The cases
 * centre on presses and releases that fall within a single frame, which a touch can only show over
 * two.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public sealed class DesktopMouseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeMouse _device = new();
    private readonly DesktopMouse _mouse;
    private readonly List<string> _seen = new();

    public DesktopMouseTests() => _mouse = new DesktopMouse(_device);

    public void Dispose() => _host.Dispose();

    /// <summary>One frame as the desktop host runs it: sample the mouse, then run the frame and note finger 0's touches.</summary>
    private void Frame(bool down, bool pressed = false, bool released = false, float x = 640f, float y = 360f)
    {
        (_device.Position, _device.IsDown, _device.WasPressed, _device.WasReleased) = (new Vector2(x, y), down, pressed, released);
        // The 1280x720 window maps to a 1920x1080 screen, a scale of 1.5 with y counted from the
        // bottom: the window point (320, 180) becomes (480, 1080 - 270), that is (480, 810).
        _mouse.Feed(_host.World.Input, new Letterbox(1280, 720, 1920, 1080));
        _host.Step();
        foreach (var touch in _host.World.Input.Touches)
        {
            // The invariant culture and whole numbers keep the text the same on every machine.
            _seen.Add(FormattableString.Invariant($"{touch.Phase} {touch.Position.X:0} {touch.Position.Y:0}"));
        }
    }

    [Fact]
    public void A_press_and_release_within_one_frame_gives_a_began_and_then_an_ended_touch()
    {
        Frame(down: false);
        Frame(down: false, pressed: true, released: true, x: 320f, y: 180f);
        Frame(down: false, x: 320f, y: 180f);
        Frame(down: false, x: 320f, y: 180f);

        // Began comes from the second frame and Ended from the third, although the button was
        // never seen down; the fourth frame shows that nothing is repeated.
        Assert.Equal(["Began 480 810", "Ended 480 810"], _seen);
    }

    [Fact]
    public void A_release_and_press_again_within_one_frame_ends_the_touch_and_begins_a_new_one()
    {
        Frame(down: true, pressed: true);
        Frame(down: true, pressed: true, released: true);
        Frame(down: true);
        Frame(down: false, released: true);

        // One entry per frame: the second frame only ends the old touch, and the new press is held
        // back until the third.
        Assert.Equal(["Began 960 540", "Ended 960 540", "Began 960 540", "Ended 960 540"], _seen);
    }

    [Fact]
    public void A_slow_click_is_a_began_a_held_and_an_ended_touch()
    {
        Frame(down: true, pressed: true);
        Frame(down: true);
        Frame(down: false, released: true);
        Frame(down: false);

        Assert.Equal(["Began 960 540", "Stationary 960 540", "Ended 960 540"], _seen);
    }

    private sealed class FakeMouse : IMouseDevice
    {
        public Vector2 Position { get; set; }

        public bool IsDown { get; set; }

        public bool WasPressed { get; set; }

        public bool WasReleased { get; set; }
    }
}
