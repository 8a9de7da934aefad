using System.Numerics;

namespace VunoLibs.Modules;

/// <summary>One kind of sprite a page pattern scatters, with its ranges of turn (degrees) and size (scale factor).</summary>
public sealed class PatternElementData
{
    /// <summary>The picture, a path under content/ drawn at its view box's size in canvas units.</summary>
    public string Sprite { get; set; } = string.Empty;

    public Vector2 MinMaxRotation { get; set; } = new(-45f, 45f);

    public Vector2 MinMaxSize { get; set; } = new(0.8f, 1f);
}
