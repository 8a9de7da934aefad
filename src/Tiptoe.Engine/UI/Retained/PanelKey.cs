namespace Tiptoe.Engine;

/// <summary>The keys a focused panel element hears: the editing keys of a text field, and the arrows.</summary>
public enum PanelKey
{
    Backspace = 0,
    Enter = 1,
    Escape = 2,
    Left = 3,
    Right = 4,
    Up = 5,
    Down = 6,
}
