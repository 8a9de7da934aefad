using System.Text;
using Raylib_cs;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// Typing for the retained developer panels: each frame, the characters typed and the editing and arrow keys go to
/// the world's panel, which hands them to the focused element. Nothing is read while the world has no panels.
/// </summary>
internal sealed class DesktopKeyboard
{
    private static readonly (KeyboardKey Key, PanelKey PanelKey)[] Keys =
    {
        (KeyboardKey.Backspace, PanelKey.Backspace),
        (KeyboardKey.Enter, PanelKey.Enter),
        (KeyboardKey.KpEnter, PanelKey.Enter),
        (KeyboardKey.Escape, PanelKey.Escape),
        (KeyboardKey.Left, PanelKey.Left),
        (KeyboardKey.Right, PanelKey.Right),
        (KeyboardKey.Up, PanelKey.Up),
        (KeyboardKey.Down, PanelKey.Down),
    };

    private readonly IKeySource _source;
    private readonly StringBuilder _typed = new();

    public DesktopKeyboard(IKeySource source) => _source = source;

    public void Feed(EngineWorld world)
    {
        if (world.GetSystem<PanelSystem>() is not { } panels)
        {
            return;
        }

        // Keys first: within one frame a correction (Backspace, Enter) usually comes before what is typed next.
        var panel = panels.Panel;
        foreach (var (key, panelKey) in Keys)
        {
            if (_source.Pressed(key))
            {
                panel.SendKey(panelKey);
            }
        }

        _typed.Clear();
        Span<char> units = stackalloc char[2];
        for (var c = _source.NextChar(); c > 0; c = _source.NextChar())
        {
            // Control characters arrive as keys below; a code point that is not a character is dropped.
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune))
            {
                _typed.Append(units[..rune.EncodeToUtf16(units)]);
            }
        }

        if (_typed.Length > 0)
        {
            panel.SendText(_typed.ToString());
        }
    }
}
