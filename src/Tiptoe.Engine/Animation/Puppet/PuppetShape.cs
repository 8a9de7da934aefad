namespace Tiptoe.Engine;

/// <summary>The simple vector shape a puppet part is drawn as.</summary>
public enum PuppetShape
{
    Ellipse = 0,
    Rectangle = 1,
    RoundedRectangle = 2,
    Triangle = 3,
}
