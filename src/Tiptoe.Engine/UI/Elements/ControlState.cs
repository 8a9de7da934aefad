namespace Tiptoe.Engine;

/// <summary>The look a selectable control is in.</summary>
public enum ControlState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
