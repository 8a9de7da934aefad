/*
 * Checks how a world's keyboard input reaches the focused element of its panel. Tests queue text
 * and keys on the world's Keyboard, and a Step then delivers them, so asserts come after a Step.
 * Focus must be set first, since without it the input goes nowhere.
 */
namespace Tiptoe.Engine.Tests;

public sealed class PanelKeyboardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Panel Panel => PanelSystem.Of(_host.World).Panel;

    [Fact]
    public void The_frames_typing_and_editing_keys_reach_the_focused_field()
    {
        var field = new PanelTextField(multiline: true);
        Panel.AddRoot(field);
        field.Focus();
        var keyboard = _host.World.Keyboard;

        keyboard.Type("Hé😀");
        _host.Step();
        Assert.Equal("Hé😀", field.Value);

        // Keys before text: the correction, then what was typed after it.
        keyboard.Type("x");
        // The backspace removes the whole emoji, though it is two chars in a string. Enter then
        // adds the line break and x lands after it, so Left has not moved the place where typed
        // text goes in.
        keyboard.Press(EditKey.Backspace);
        keyboard.Press(EditKey.Enter);
        keyboard.Press(EditKey.Left);
        _host.Step();
        Assert.Equal("Hé\nx", field.Value);

        // Nothing typed: nothing changes.
        _host.Step(3);
        Assert.Equal("Hé\nx", field.Value);

        keyboard.Press(EditKey.Escape);
        _host.Step();
        Assert.False(field.IsFocused);
        // Escape took the focus away, so this text is dropped and the value stays as it was.
        keyboard.Type("lost");
        _host.Step();
        Assert.Equal("Hé\nx", field.Value);
    }

    [Fact]
    public void Arrows_reach_the_focused_element_and_keys_a_panel_has_no_use_for_do_not()
    {
        var probe = new KeyProbe();
        Panel.AddRoot(probe);
        probe.Focus();
        // Tab and Delete are mixed in among the arrows: they must be left out without disturbing
        // the order of the rest.
        foreach (var key in new[] { EditKey.Up, EditKey.Tab, EditKey.Down, EditKey.Delete, EditKey.Left, EditKey.Right })
        {
            _host.World.Keyboard.Press(key);
        }

        _host.Step();
        Assert.Equal(new[] { PanelKey.Up, PanelKey.Down, PanelKey.Left, PanelKey.Right }, probe.Keys);
    }

    /// <summary>
    /// Focusable has to be true for the probe to take focus; it then records the keys in the order
    /// they arrive.
    /// </summary>
    private sealed class KeyProbe : PanelElement
    {
        public List<PanelKey> Keys { get; } = new();

        public override bool Focusable => true;

        protected internal override void OnKey(PanelKey key) => Keys.Add(key);
    }
}
