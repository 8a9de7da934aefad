/*
 * Places a camera vertically to suit the screen's aspect ratio. OnEnable looks up the camera on
 * the same object and calls Refresh, which has CameraFitting solve the line and then writes the
 * clamped result to the camera's Y alone. Refresh works on the camera found at the last enable.
 */
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Sets its camera's height from a line fitted through (aspect ratio, height) points, clamped, each time it is switched on.</summary>
public sealed class CameraVerticalFitter : Behaviour
{
    private List<OrthographicSizeRates?> _verticalPositionRate = [new OrthographicSizeRates(1.7f, 0f), new OrthographicSizeRates(2.1f, 0f)];
    private Camera? _camera;

    public float _minVerticalPosition { get; set; }

    public float _maxVerticalPosition { get; set; }

    public List<OrthographicSizeRates?> VerticalPositionRate
    {
        get => _verticalPositionRate;
        set => _verticalPositionRate = value ?? new List<OrthographicSizeRates?>();
    }

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        Refresh();
    }

    internal void Refresh()
    {
        if (_camera is null)
        {
            EngineLog.Warning($"CameraVerticalFitter on '{SceneObject.Name}' has no camera on its object.", this);
            return;
        }

        // A null result leaves the camera where it is.
        if (CameraFitting.Solve(_verticalPositionRate, _camera, this) is { } y)
        {
            var p = _camera.Transform.Position;
            // The upper bound is raised to the lower one if it is smaller, since Math.Clamp would
            // throw: a minimum of 2 with a maximum of 1 gives 2.
            p.Y = Math.Clamp(y, _minVerticalPosition, Math.Max(_minVerticalPosition, _maxVerticalPosition));
            _camera.Transform.Position = p;
        }
    }
}
