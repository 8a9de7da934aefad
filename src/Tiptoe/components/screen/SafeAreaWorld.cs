using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Places a world object at an anchor point of the weighted safe area (each weight moves its own side), plus an
/// offset in world units; it measures with the main camera and recomputes only on change.
/// </summary>
public class SafeAreaWorld : SafeAreaTriggered
{
    private SafeAreaChangeTest _last;

    public System.Numerics.Vector2 _offset { get; set; }

    public System.Numerics.Vector2 _anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>0 to 1: how far the left edge moves from the screen edge to the safe edge.</summary>
    public float _leftWeight { get; set; } = 1f;

    public float _rightWeight { get; set; } = 1f;

    public float _topWeight { get; set; } = 1f;

    public float _bottomWeight { get; set; } = 1f;

    public void SetEnable(bool on) => Enabled = on;

    public override void UpdateSafeAreaLayout()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var screen = World.Screen;
        if (!_last.Changed(screen, camera))
        {
            return;
        }

        var r = SafeAreaSides.Weighted(_leftWeight, _rightWeight, _topWeight, _bottomWeight, camera);
        var p = camera.ScreenToWorldPoint(new System.Numerics.Vector2(r.XMin + (r.Width * _anchor.X), r.YMin + (r.Height * _anchor.Y)));
        Transform.Position = new System.Numerics.Vector3(p.X + _offset.X, p.Y + _offset.Y, 0f);
        _last.Store(screen, camera);
    }
}
