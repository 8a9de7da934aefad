namespace Tiptoe.Engine;

/// <summary>What a camera does to its part of the screen before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Fills its screen rectangle with its background colour.</summary>
    SolidColor = 0,

    /// <summary>Draws over whatever the cameras before it left.</summary>
    Nothing = 1,
}
