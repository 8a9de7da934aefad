using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Sets its camera's orthographic size from a line fitted through (aspect ratio, size) points, each time it is switched on.</summary>
public sealed class CameraContentFitter : Behaviour
{
    private List<OrthographicSizeRates?> _orthographicSizeRates = new(2);
    private Camera? _camera;

    /// <summary>The points; empty when made in code (an authored fitter gives (1.7, 7.68) and (2.1, 7.68)).</summary>
    public List<OrthographicSizeRates?> OrthographicSizeRatesList
    {
        get => _orthographicSizeRates;
        set => _orthographicSizeRates = value ?? new List<OrthographicSizeRates?>(2);
    }

    /// <summary>The points a newly authored fitter starts with: the same size from 1.7 to 2.1.</summary>
    public static List<OrthographicSizeRates?> AuthoredDefaults() =>
        [new OrthographicSizeRates(1.7f, 7.68f), new OrthographicSizeRates(2.1f, 7.68f)];

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        Refresh();
    }

    internal void Refresh()
    {
        if (_camera is null)
        {
            EngineLog.Warning($"CameraContentFitter on '{SceneObject.Name}' has no camera on its object.", this);
            return;
        }

        if (CameraFitting.Solve(_orthographicSizeRates, _camera, this) is { } size)
        {
            _camera.OrthographicSize = size;
        }
    }
}
