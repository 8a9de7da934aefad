namespace Tiptoe.Engine;

/// <summary>Keys that edit text rather than type it.</summary>
public enum EditKey
{
    Backspace = 0,
    Delete = 1,
    Enter = 2,
    Escape = 3,
    Tab = 4,
}
