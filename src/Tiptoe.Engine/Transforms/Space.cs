namespace Tiptoe.Engine;

/// <summary>Which coordinates a position or rotation is read and written in.</summary>
public enum Space
{
    /// <summary>The world's coordinates.</summary>
    World = 0,

    /// <summary>The object's own coordinates: relative to its parent.</summary>
    Self = 1,
}
