namespace Tiptoe.Engine;

/// <summary>The kinds of animator parameters.</summary>
public enum ParameterKind
{
    Float = 0,
    Int = 1,
    Bool = 2,

    /// <summary>A flag that stays set until a transition uses it up or it is reset.</summary>
    Trigger = 3,
}
