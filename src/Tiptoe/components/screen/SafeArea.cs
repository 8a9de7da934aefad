using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>
/// Anchors a canvas panel to the weighted safe area: each side's weight says how far that edge moves in from the
/// screen edge (0) to the safe edge (1). It recomputes at its triggers, and only when the safe area, the
/// orientation or the camera's size changed.
/// </summary>
public class SafeArea : SafeAreaTriggered
{
    private SafeAreaChangeTest _last;
    private bool _warned;
    private float _rightWeight = 1f;
    private float _leftWeight = 1f;
    private float _bottomWeight = 1f;
    private float _topWeight = 1f;

    public RectTransform? _safeAreaPanelRT { get; set; }

    public Camera? _renderCamera { get; set; }

    public float LeftWeight => _leftWeight;

    public float RightWeight => _rightWeight;

    public float TopWeight => _topWeight;

    public float BottomWeight => _bottomWeight;

    public Rect _lastSafeArea => _last.LastSafeArea;

    /// <summary>Stores the weights (clamped to 0 to 1); they apply at the next computation the change test lets through.</summary>
    public void SetWeight(float left, float right, float top, float bottom)
    {
        _leftWeight = Math.Clamp(left, 0f, 1f);
        _rightWeight = Math.Clamp(right, 0f, 1f);
        _topWeight = Math.Clamp(top, 0f, 1f);
        _bottomWeight = Math.Clamp(bottom, 0f, 1f);
    }

    public void SetRenderCamera(Camera? camera) => _renderCamera = camera;

    public override void UpdateSafeAreaLayout()
    {
        var camera = EngineObject.IsAlive(_renderCamera) ? _renderCamera : Camera.Main;
        if (camera is null)
        {
            return;
        }

        _safeAreaPanelRT ??= Transform as RectTransform;
        if (_safeAreaPanelRT is null)
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"SafeArea on '{SceneObject.Name}' has no panel to fit.", this);
            }

            return;
        }

        var screen = World.Screen;
        if (!_last.Changed(screen, camera))
        {
            return;
        }

        var r = SafeAreaSides.Weighted(_leftWeight, _rightWeight, _topWeight, _bottomWeight, camera);
        var s = ScreenUtils.GetScreenSize();
        if (s.X > 0f && s.Y > 0f)
        {
            _safeAreaPanelRT.AnchorMin = new Vector2(r.XMin / s.X, r.YMin / s.Y);
            _safeAreaPanelRT.AnchorMax = new Vector2(r.XMax / s.X, r.YMax / s.Y);
        }

        _last.Store(screen, camera);
    }
}
