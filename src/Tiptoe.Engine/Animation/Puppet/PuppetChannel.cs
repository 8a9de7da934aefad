namespace Tiptoe.Engine;

/// <summary>What a puppet animation curve moves on a part, relative to the parent part: offset from the setup pose in x and y, turn in degrees, scale factors, alpha factor.</summary>
public enum PuppetChannel
{
    X = 0,
    Y = 1,
    Rotation = 2,
    ScaleX = 3,
    ScaleY = 4,
    Alpha = 5,
}
