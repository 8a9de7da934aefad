namespace VunoLibs.Components;

/// <summary>Colour and smile balloons take a drawn body colour; a star balloon keeps its own.</summary>
public enum BalloonType
{
    Color = 0,
    Smile = 1,
    Star = 2,
}
