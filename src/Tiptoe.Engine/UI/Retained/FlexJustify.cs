namespace Tiptoe.Engine;

/// <summary>How free space on the main axis is shared out between and around children.</summary>
public enum FlexJustify
{
    FlexStart = 0,
    Center = 1,
    FlexEnd = 2,
    SpaceBetween = 3,
    SpaceAround = 4,
    SpaceEvenly = 5,
}
