using System.Numerics;

namespace Tiptoe.Engine.Tests.Animation;

/// <summary>A stand-in for a sprite or label: a component with a colour.</summary>
internal sealed class TintProbe : Component, ITintable
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A stand-in for a canvas group, a filled image and a label.</summary>
internal sealed class UiProbe : Component, IFadeable, IFillable, IFontSized
{
    public float Alpha { get; set; } = 1f;

    public float FillAmount { get; set; }

    public float FontSize { get; set; } = 20f;
}

internal static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected} but got {actual}.");

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} but got {actual}.");
}
