namespace Tiptoe.Engine;

/// <summary>Keys that edit text or move about rather than type.</summary>
public enum EditKey
{
    Backspace = 0,
    Delete = 1,
    Enter = 2,
    Escape = 3,
    Tab = 4,
    Left = 5,
    Right = 6,
    Up = 7,
    Down = 8,
}
