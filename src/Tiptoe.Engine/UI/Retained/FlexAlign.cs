namespace Tiptoe.Engine;

/// <summary>Where children sit on the cross axis; <see cref="Auto"/> (for align-self only) takes the parent's align-items.</summary>
public enum FlexAlign
{
    Auto = 0,
    FlexStart = 1,
    Center = 2,
    FlexEnd = 3,
    Stretch = 4,
}
