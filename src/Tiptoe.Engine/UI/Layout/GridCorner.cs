namespace Tiptoe.Engine;

/// <summary>The corner the first cell of a grid sits in.</summary>
public enum GridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
