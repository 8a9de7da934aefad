namespace Tiptoe.Engine;

/// <summary>How a selectable shows its state.</summary>
public enum ControlTransition
{
    None = 0,

    /// <summary>The target graphic is tinted with the state's colour.</summary>
    ColorTint = 1,
}
