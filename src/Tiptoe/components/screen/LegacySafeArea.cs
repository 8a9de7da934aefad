/*
 * Fits a panel to the safe area by setting its anchors as fractions of the screen size. Refresh
 * does the work and records the safe area and orientation it used; Step compares these with the
 * current ones and refreshes on a difference. Changing effectWeight does not trigger that, so it
 * needs a call to Refresh.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The older panel fitter: by orientation it keeps one edge clear of the reserved strip, scaled by one weight.</summary>
public class LegacySafeArea : Behaviour
{
    private Rect _lastSafeArea;
    private ScreenOrientation _lastOrientation;
    private bool _computed;
    /// <summary>
    /// Limits the warning to one, because without a panel _computed stays false and Step calls
    /// Refresh each frame.
    /// </summary>
    private bool _warned;

    public RectTransform? _safeAreaPanel { get; set; }

    public bool _refreshOnAwake { get; set; } = true;

    /// <summary>0 to 1; how much of the reserved strip is kept clear.</summary>
    public float effectWeight { get; set; } = 1f;

    public void SetSafeAreaPlane(RectTransform? panel)
    {
        _safeAreaPanel = panel;
        Refresh();
    }

    public void Refresh()
    {
        // Without an assigned panel the component fits its own transform, provided that is a
        // RectTransform.
        _safeAreaPanel ??= Transform as RectTransform;
        if (_safeAreaPanel is null)
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"LegacySafeArea on '{SceneObject.Name}' has no panel to fit.", this);
            }

            return;
        }

        var screen = World.Screen;
        var s = screen.SafeArea;
        float w = screen.Width, h = screen.Height;
        _lastSafeArea = s;
        _lastOrientation = screen.Orientation;
        _computed = true;
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var weight = Math.Clamp(effectWeight, 0f, 1f);
        switch (screen.Orientation)
        {
            case ScreenOrientation.Portrait:
                Anchor(Vector2.Zero, new Vector2(1f, s.YMax / h));
                break;
            case ScreenOrientation.PortraitUpsideDown:
                Anchor(new Vector2(0f, s.YMin / h), Vector2.One);
                break;
            case ScreenOrientation.LandscapeLeft:
                // With a safe area starting at 100 on a 2000 wide screen, weight 1 puts the left
                // anchor at 0.05 and weight 0.5 at 0.025.
                Anchor(new Vector2(s.XMin / w * weight, 0f), Vector2.One);
                break;
            case ScreenOrientation.LandscapeRight:
                var m = s.XMax / w;
                // The unweighted share of the strip is given back to the panel: a safe edge at
                // 1900 of 2000 gives m = 0.95, and weight 0.5 moves the anchor to 0.975.
                Anchor(Vector2.Zero, new Vector2(m + ((1f - m) * (1f - weight)), 1f));
                break;
        }
    }

    protected override void Awake()
    {
        if (_refreshOnAwake)
        {
            Refresh();
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void Step()
    {
        var screen = World.Screen;
        if (!_computed || screen.SafeArea != _lastSafeArea || screen.Orientation != _lastOrientation)
        {
            Refresh();
        }
    }

    /// <summary>
    /// Refresh must have found a panel before calling this.
    /// </summary>
    private void Anchor(Vector2 min, Vector2 max)
    {
        _safeAreaPanel!.AnchorMin = min;
        _safeAreaPanel.AnchorMax = max;
    }
}
