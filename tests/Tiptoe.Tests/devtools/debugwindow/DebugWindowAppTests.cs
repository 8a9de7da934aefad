/*
 * Launches the whole app in a temporary folder and works the debug window from opening to closing.
 * The test waits for the entry objects, taps the open button, cycles the game speed, reads the
 * service status text and closes the panel again. Entries and panel take turns: whenever one
 * shows, the other is hidden.
 */
using DiveDaveduvize.Tools.DebugWindow;
using Tiptoe.Engine;

namespace Tiptoe.Tests.DevTools.DebugWindow;

/// <summary>The debug window in the launched app: a debug link shows its open button, and the panel's controls act.</summary>
public sealed class DebugWindowAppTests
{
    [Fact]
    public void A_debug_link_shows_the_open_button_and_the_panel_cycles_the_speed_and_lists_the_services()
    {
        // Declared before the app so that it is disposed after it, when the app no longer uses the
        // folder.
        using var folder = new TemporaryFolder();
        using var app = DevToolsApp.Launch(folder.Root);
        var host = app.Host;
        var controller = app.Find<DebugWindowController>();
        host.UntilOrFail(() => controller.EntriesShown, "the open button shows", app.Log, 10);
        Assert.False(controller.PanelShown);
        Assert.True(controller.TestVariantText!.SceneObject.ActiveSelf);
        Assert.True(controller.ReadWriteButton!.ActiveSelf);

        host.TapOn(controller.ShowButton!);
        host.UntilOrFail(() => controller.PanelShown, "the panel opens", app.Log, 10);
        Assert.False(controller.EntriesShown);
        Assert.False(controller.ReadWriteButton.ActiveSelf);

        var panel = controller.DebugWindowPanel!;
        Assert.Equal(1f, host.World.Clock.TimeScale);
        var seen = new List<(float, string)>();
        // Three presses make a full round from the starting speed of 1: 2, 3, then back to 1, with
        // the clock and label read together after each press.
        for (var i = 0; i < 3; i++)
        {
            panel.SpeedButton!.Press();
            seen.Add((host.World.Clock.TimeScale, panel.SpeedText!.Text));
        }

        Assert.Equal(
            [(2f, "Speed  <color=#FF0000FF>2X</color>"), (3f, "Speed  <color=#FF0000FF>3X</color>"), (1f, "Speed  <color=#FF0000FF>1X</color>")],
            seen);

        // Gives the panel two frames to write its status text before it is read.
        host.Step(2);
        var status = panel.RunningTaskDisplayText!.Text;
        Assert.StartsWith("<mspace=0.8em>", status, StringComparison.Ordinal);
        Assert.Contains("<color=green>Success</color></mspace>\n", status, StringComparison.Ordinal);

        panel.CloseButton!.Press();
        Assert.False(controller.PanelShown);
        Assert.True(controller.EntriesShown);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }
}
