namespace Tiptoe.Engine;

/// <summary>Which way a grid fills: along rows first or along columns first.</summary>
public enum GridAxis
{
    Horizontal = 0,
    Vertical = 1,
}
