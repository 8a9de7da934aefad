/*
 * Checks through DebugWindowRig when the debug window's entry objects appear and how the panel
 * replaces them. Visibility depends on the build kind, the force flag and the received debug
 * configuration, which the theory combines case by case. The remaining tests change the
 * configuration or press buttons on a running rig and mostly assert straight away, because those
 * changes must act without waiting for a frame.
 */
using DiveDaveduvize.Tools.DebugWindow;

namespace Tiptoe.Tests.DevTools.DebugWindow;

/// <summary>When the debug window's entry objects show, and how the panel swaps places with them.</summary>
public sealed class DebugWindowControllerTests
{
    /// <summary>
    /// Columns are development build, force, always in editor, configured debug mode and expected
    /// visibility. A null mode means the configuration gives no answer: then (true, true, false,
    /// null) shows the entries by force, while (false, false, false, true) keeps them hidden
    /// despite the configuration.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, null, false)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, null, true)]
    [InlineData(true, false, true, null, false)] // "always in the editor" on a device, which is not the editor
    [InlineData(false, true, false, null, false)] // forcing is a development build's power only
    [InlineData(false, false, false, true, false)]
    public void The_entry_objects_show_by_the_debug_configuration_or_a_development_build_s_force(bool developmentBuild, bool force, bool alwaysInEditor, bool? isDebugMode, bool shown)
    {
        using var rig = new DebugWindowRig(developmentBuild, isDebugMode: isDebugMode, author: c =>
        {
            c.ForceDebugMode = force;
            c.AlwaysShowInEditor = alwaysInEditor;
        });
        rig.Host.Step();

        // The controller's flag is checked along with the two objects it governs, so a flag that
        // changed without them fails.
        Assert.Equal(shown, rig.Controller.EntriesShown);
        Assert.Equal(shown, rig.Controller.TestVariantText!.SceneObject.ActiveSelf);
        Assert.Equal(shown, rig.Controller.ReadWriteButton!.ActiveSelf);
        Assert.False(rig.Controller.PanelShown);
    }

    [Fact]
    public void A_debug_configuration_received_later_shows_or_hides_the_entries_at_once_even_over_the_force()
    {
        using var rig = new DebugWindowRig(author: c => c.ForceDebugMode = true);
        rig.Host.Step(2);
        Assert.True(rig.Controller.EntriesShown);

        rig.DebugConfig.Receive(isDebugMode: false);
        Assert.False(rig.Controller.EntriesShown);
        // A null received after false does not let the force take over again; only an explicit
        // true brings the entries back.
        rig.DebugConfig.Receive(isDebugMode: null);
        Assert.False(rig.Controller.EntriesShown);
        rig.DebugConfig.Receive(isDebugMode: true);
        Assert.True(rig.Controller.EntriesShown);
    }

    [Fact]
    public void Opening_the_panel_hides_the_entries_and_closing_it_brings_them_back()
    {
        using var rig = new DebugWindowRig();
        rig.DebugConfig.Receive(isDebugMode: true);

        rig.Controller.OnShowButtonClick();
        Assert.True(rig.Controller.PanelShown);
        // The background is a separate object and has to be switched together with the panel, both
        // on opening and on closing.
        Assert.True(rig.Controller.PanelBackgroundGo!.ActiveSelf);
        Assert.False(rig.Controller.EntriesShown);
        Assert.False(rig.Controller.ReadWriteButton!.ActiveSelf);

        rig.Panel.CloseButton!.Press();
        Assert.False(rig.Controller.PanelShown);
        Assert.False(rig.Controller.PanelBackgroundGo.ActiveSelf);
        Assert.True(rig.Controller.EntriesShown);
        Assert.True(rig.Controller.ReadWriteButton.ActiveSelf);
    }

    [Fact]
    public void The_fps_counter_shows_the_unscaled_rate_at_once_and_then_each_interval()
    {
        using var rig = new DebugWindowRig();
        var fps = rig.Open().FpsCounter!;
        rig.Panel.ShowFpsCounterToggle!.IsOn = true;
        Assert.True(fps.ActiveSelf);
        var counter = fps.GetComponent<FPSCounter>()!;
        // Doubling the game speed tells the two clocks apart: the counter must still read 60.00,
        // where scaled frame times, twice as long, would give 30.00.
        rig.Host.World.Clock.TimeScale = 2f;
        rig.Host.Step();
        Assert.Equal("60.00", counter.text_counter!.Text);

        rig.Panel.ShowFpsCounterToggle.IsOn = false;
        Assert.False(fps.ActiveSelf);
    }
}
