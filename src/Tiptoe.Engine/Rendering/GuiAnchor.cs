namespace Tiptoe.Engine;

/// <summary>Where an immediate-mode label sits inside its rectangle.</summary>
public enum GuiAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
