/*
 * Feeds scripted keys through DesktopKeyboard into a headless world's panel and checks what the
 * focused element receives. FakeKeys stands in for the device: characters wait in a queue until
 * read, while pressed keys stay pressed until the next Press call. An element has to be added to
 * the panel and focused before Feed for the input to reach it.
 */
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public sealed class DesktopKeyboardTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeKeys _keys = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typed_characters_and_editing_keys_reach_the_focused_field()
    {
        var field = new PanelTextField(multiline: true);
        var panel = PanelSystem.Of(_host.World).Panel;
        panel.AddRoot(field);
        field.Focus();
        var keyboard = new DesktopKeyboard(_keys);

        // A character outside the basic plane, a control character the keys carry instead, and a bad code point.
        _keys.Type("Hé😀\u0008", 0x110000);
        keyboard.Feed(_host.World);
        // Only the three real characters arrive: the backspace character does not edit the text,
        // and 0x110000, one past the last Unicode code point, is dropped without an error.
        Assert.Equal("Hé😀", field.Value);

        _keys.Press(KeyboardKey.Backspace, KeyboardKey.KpEnter, KeyboardKey.Left);
        _keys.Type("x");
        keyboard.Feed(_host.World);
        // Backspace removes the emoji whole although it is two UTF-16 units, Enter on the keypad
        // breaks the line, and the x lands after the break even with Left pressed in the same
        // frame.
        Assert.Equal("Hé\nx", field.Value);

        _keys.Press(KeyboardKey.Escape);
        keyboard.Feed(_host.World);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Arrows_reach_the_focused_element_as_panel_keys()
    {
        var probe = new KeyProbe();
        PanelSystem.Of(_host.World).Panel.AddRoot(probe);
        probe.Focus();
        _keys.Press(KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Right, KeyboardKey.Enter);
        new DesktopKeyboard(_keys).Feed(_host.World);
        // The order is the one DesktopKeyboard checks its keys in, not the order they were given
        // to Press.
        Assert.Equal(new[] { PanelKey.Enter, PanelKey.Right, PanelKey.Up, PanelKey.Down }, probe.Keys);
    }

    [Fact]
    public void A_world_without_panels_reads_nothing_and_gets_none()
    {
        _keys.Type("abc");
        new DesktopKeyboard(_keys).Feed(_host.World);
        // GetSystem only looks, whereas the other tests obtain the system through Of; null here
        // shows that Feed did not create one. The three characters must also still be waiting in
        // the queue.
        Assert.Null(_host.World.GetSystem<PanelSystem>());
        Assert.Equal(3, _keys.Pending);
    }

    private sealed class FakeKeys : IKeySource
    {
        private readonly Queue<int> _chars = new();
        private readonly HashSet<KeyboardKey> _pressed = new();

        public int Pending => _chars.Count;

        public void Type(string text, params int[] extra)
        {
            // Steps over both halves of a surrogate pair, so an emoji is queued as one code point,
            // the form NextChar hands out.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                _chars.Enqueue(char.ConvertToUtf32(text, i));
            }

            foreach (var c in extra)
            {
                _chars.Enqueue(c);
            }
        }

        public void Press(params KeyboardKey[] keys)
        {
            // Replaces the previous keys instead of adding to them, so each call describes a fresh
            // frame.
            _pressed.Clear();
            _pressed.UnionWith(keys);
        }

        /// <summary>
        /// Zero means that the queue is empty, so it ends the reading of characters.
        /// </summary>
        public int NextChar() => _chars.Count > 0 ? _chars.Dequeue() : 0;

        public bool Pressed(KeyboardKey key) => _pressed.Contains(key);
    }

    private sealed class KeyProbe : PanelElement
    {
        public List<PanelKey> Keys { get; } = new();

        public override bool Focusable => true;

        protected override void OnKey(PanelKey key) => Keys.Add(key);
    }
}
