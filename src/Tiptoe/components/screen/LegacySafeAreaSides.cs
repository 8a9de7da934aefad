/*
 * Fits a panel to the safe area with a separate weight for each side. Refresh computes the anchors
 * from the screen's own safe area, while Included supplies a second rectangle, shaped by the
 * include flags, that serves only to detect change. Step refreshes when that rectangle or the
 * orientation differs from the last one stored. Weights are not compared, so a new weight needs a
 * call to Refresh.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>
/// The older four-weight panel fitter: every side keeps its weight of its reserved strip clear. The include flags
/// only choose which sides' changes make it recompute.
/// </summary>
public class LegacySafeAreaSides : Behaviour
{
    private Rect _lastIncluded;
    private ScreenOrientation _lastOrientation;
    /// <summary>
    /// Tells "nothing computed yet" apart from a first reading that happens to equal the fields'
    /// default values.
    /// </summary>
    private bool _computed;
    private bool _warned;

    public RectTransform? _safeAreaPanelRT { get; set; }

    public float _effectWeightLeft { get; set; } = 1f;

    public float _effectWeightRight { get; set; } = 1f;

    public float _effectWeightTop { get; set; } = 1f;

    public float _effectWeightBottom { get; set; } = 1f;

    public bool _includeRight { get; set; } = true;

    public bool _includeLeft { get; set; } = true;

    public bool _includeBottom { get; set; } = true;

    public bool _includeTop { get; set; } = true;

    public void SetSafeAreaPlane(RectTransform? panel)
    {
        _safeAreaPanelRT = panel;
        Refresh();
    }

    public void Refresh()
    {
        _safeAreaPanelRT ??= Transform as RectTransform;
        var screen = World.Screen;
        // The state is stored before the panel check, so a missing panel is not looked for again
        // each frame; a change, an enable or SetSafeAreaPlane tries again.
        _lastIncluded = Included();
        _lastOrientation = screen.Orientation;
        _computed = true;
        if (_safeAreaPanelRT is null)
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"LegacySafeAreaSides on '{SceneObject.Name}' has no panel to fit.", this);
            }

            return;
        }

        float w = screen.Width, h = screen.Height;
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var s = screen.SafeArea;
        var min = new Vector2(s.XMin / w * Math.Clamp(_effectWeightLeft, 0f, 1f), s.YMin / h * Math.Clamp(_effectWeightBottom, 0f, 1f));
        var m = new Vector2(s.XMax / w, s.YMax / h);
        // This is the share of the right and top strips handed back to the panel. A right weight
        // of 0.25 keeps 0.75, so a safe edge at 0.95 becomes 0.95 + 0.05 * 0.75 = 0.9875.
        var keep = new Vector2(Math.Clamp(1f - _effectWeightRight, 0f, 1f), Math.Clamp(1f - _effectWeightTop, 0f, 1f));
        _safeAreaPanelRT.AnchorMin = min;
        _safeAreaPanelRT.AnchorMax = m + ((Vector2.One - m) * keep);
    }

    protected override void OnEnable() => Refresh();

    protected override void Step()
    {
        if (!_computed || Included() != _lastIncluded || World.Screen.Orientation != _lastOrientation)
        {
            Refresh();
        }
    }

    private Rect Included() => ScreenUtils.GetScreenSafeRect(_includeLeft, _includeRight, _includeTop, _includeBottom, Camera.Main);
}
