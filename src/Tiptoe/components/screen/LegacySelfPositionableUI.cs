using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The older screen placer: an anchor of the whole screen in world units per pixel, plus a position.</summary>
public class LegacySelfPositionableUI : Behaviour
{
    private float _ppu;
    private float _ppuOrthographicSize = float.NaN;
    private float _ppuHeight = float.NaN;

    public Vector2 position { get; set; }

    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>World units per screen pixel of the main camera; 0 without one. Recomputed only when its size or the screen height changes.</summary>
    public float PPU
    {
        get
        {
            var camera = Camera.Main;
            if (camera is null)
            {
                return 0f;
            }

            var h = (float)World.Screen.Height;
            if (camera.OrthographicSize != _ppuOrthographicSize || h != _ppuHeight)
            {
                _ppuOrthographicSize = camera.OrthographicSize;
                _ppuHeight = h;
                _ppu = h > 0f ? 2f * camera.OrthographicSize / h : 0f;
            }

            return _ppu;
        }
    }

    public void SetEnable(bool on) => Enabled = on;

    public void ChangePosition(Vector2 newPosition)
    {
        position = newPosition;
        var origin = Origin();
        Transform.LocalPosition = new Vector3(origin + position, 0f);
    }

    protected override void Awake() => Place();

    protected override void Start() => Place();

    private void Place()
    {
        var origin = Origin();
        Transform.Position = new Vector3(origin + position, 0f);
    }

    private Vector2 Origin()
    {
        var screen = World.Screen;
        return PPU * ((anchor - new Vector2(0.5f, 0.5f)) * new Vector2(screen.Width, screen.Height));
    }
}
