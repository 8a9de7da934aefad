/*
 * Fits a camera's orthographic size to the screen's aspect ratio on Awake. The line's slope and
 * intercept are derived first when _canCalculateValues is set; otherwise the values already stored
 * are used. The size step then reads them, so that order matters. TestCalculation runs both steps
 * whatever the flag says.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The older camera fitting: the orthographic size on a line through two corner points (wider screens get smaller
/// sizes), clamped to the two sizes, with the camera at (0, 0, -10).
/// </summary>
public sealed class CameraSizer : Behaviour
{
    public Camera? _mainCamera { get; set; }

    public float _slope { get; set; }

    public float _intercept { get; set; }

    public float _resolutionMin { get; set; }

    public float _resolutionMax { get; set; }

    public float _aspectRatioMin { get; set; }

    public float _aspectRatioMax { get; set; }

    public bool _canCalculateValues { get; set; }

    public void TestCalculation()
    {
        CalculateSlopeAndIntercept();
        CalculateOrthographicSize();
    }

    protected override void Awake()
    {
        if (_canCalculateValues)
        {
            CalculateSlopeAndIntercept();
        }

        CalculateOrthographicSize();
    }

    private void CalculateSlopeAndIntercept()
    {
        // With aspect ratios 1.5 and 2 and sizes 5 and 8, the slope is -6 and the intercept 17, so
        // an aspect ratio of 1.75 gives size 6.5.
        _slope = (_resolutionMin - _resolutionMax) / (_aspectRatioMax - _aspectRatioMin);
        _intercept = _resolutionMax - (_aspectRatioMin * _slope);
    }

    private void CalculateOrthographicSize()
    {
        if (!IsAlive(_mainCamera))
        {
            EngineLog.Warning($"CameraSizer on '{SceneObject.Name}' has no camera set.", this);
            return;
        }

        var size = (_slope * CameraFitting.AspectRatio(_mainCamera)) + _intercept;
        // Equal aspect ratios divide by zero above, which surfaces here as an infinite or NaN
        // size.
        if (!float.IsFinite(size))
        {
            EngineLog.Error($"CameraSizer on '{SceneObject.Name}': its two aspect ratios must differ; the camera is left as it is.", this);
            return;
        }

        // Math.Clamp throws when its lower bound exceeds its upper one, so the two sizes are put
        // in order first.
        _mainCamera!.OrthographicSize = Math.Clamp(size, Math.Min(_resolutionMin, _resolutionMax), Math.Max(_resolutionMin, _resolutionMax));
        _mainCamera.Transform.Position = new Vector3(0f, 0f, -10f);
    }
}
