/*
 * Exercises the world's immediate GUI through a headless host. Drawers run once per stepped frame
 * and are the place where labels may be added; a throwing drawer or a stray label ends up in the
 * captured log, not as an exception in the caller.
 */
namespace Tiptoe.Engine.Tests;

public sealed class ImmediateGuiTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Drawers_place_labels_each_frame_and_a_failing_drawer_is_contained()
    {
        var gui = ImmediateGui.Of(_host.World);
        Assert.Same(gui, ImmediateGui.Of(_host.World));
        var frame = 0;
        gui.AddDrawer(() => throw new InvalidOperationException("drawer"));
        gui.AddDrawer(() => gui.Label(new Rect(0, 0, 10, 10), $"frame {++frame}", GuiAnchor.MiddleCenter, 12, Color.White));

        using var log = EngineLog.Capture();
        _host.Step(2);

        // Two frames ran, yet one label is left, so a frame's labels replace those of the frame
        // before.
        Assert.Equal("frame 2", Assert.Single(gui.Labels).Text);
        Assert.Equal(2, log.AtLeast(LogSeverity.Exception).Count);
    }

    [Fact]
    public void A_label_outside_a_drawer_is_ignored_with_a_warning()
    {
        var gui = ImmediateGui.Of(_host.World);
        using var log = EngineLog.Capture();
        gui.Label(new Rect(0, 0, 1, 1), "stray", GuiAnchor.UpperLeft, 10, Color.White);
        Assert.Empty(gui.Labels);
        Assert.Equal(LogSeverity.Warning, Assert.Single(log.Entries).Severity);
    }
}
