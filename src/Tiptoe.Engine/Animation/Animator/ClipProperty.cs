namespace Tiptoe.Engine;

/// <summary>What a clip curve drives on its object: local position, local Euler angles, local scale, tint, or the active flag.</summary>
public enum ClipProperty
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    RotationX = 3,
    RotationY = 4,
    RotationZ = 5,
    ScaleX = 6,
    ScaleY = 7,
    ScaleZ = 8,

    /// <summary>A channel of the colour of the object's first <see cref="ITintable"/>.</summary>
    ColorR = 9,
    ColorG = 10,
    ColorB = 11,

    /// <summary>The alpha of the object's first <see cref="ITintable"/>, else of its first <see cref="IFadeable"/>.</summary>
    Alpha = 12,

    /// <summary>The object is active while the curve is above 0.5.</summary>
    Active = 13,
}
