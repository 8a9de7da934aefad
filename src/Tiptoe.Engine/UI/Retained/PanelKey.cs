namespace Tiptoe.Engine;

/// <summary>The editing keys a focused text field understands.</summary>
public enum PanelKey
{
    Backspace = 0,
    Enter = 1,
    Escape = 2,
}
