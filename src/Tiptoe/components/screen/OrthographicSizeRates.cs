using System.Numerics;

namespace VunoLibs.Components;

/// <summary>One fitting point: a screen aspect ratio (width / height) and the camera value wanted there.</summary>
public sealed class OrthographicSizeRates
{
    public const float DefaultAspectRatio = 1.7777778f;
    public const float DefaultOrthographicSize = 7.68f;

    private readonly float _screenAspectRatio = DefaultAspectRatio;
    private readonly float _desiredOrthographicSize = DefaultOrthographicSize;

    public OrthographicSizeRates()
    {
    }

    public OrthographicSizeRates(float screenAspectRatio, float desiredOrthographicSize)
    {
        _screenAspectRatio = screenAspectRatio;
        _desiredOrthographicSize = desiredOrthographicSize;
    }

    public float ScreenAspectRatio => _screenAspectRatio;

    /// <summary>The wanted orthographic size; the vertical fitter reads it as a camera height.</summary>
    public float DesiredOrthographicSize => _desiredOrthographicSize;

    public Vector2 GetPoint() => new(_screenAspectRatio, _desiredOrthographicSize);
}
