using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>One drifting cloud: it crosses the screen and comes back in from the side it left toward.</summary>
public class ItemCloud : Behaviour
{
    public SpriteRenderer? _renderer { get; set; }

    /// <summary>World units per second, 0.1 to 5.</summary>
    public float _speed { get; set => field = Math.Clamp(value, 0.1f, 5f); } = 0.1f;

    public Direction _direction { get; set; }

    public Vector3 _rightBoundPos { get; set; }

    public Vector3 _leftBoundPos { get; set; }

    /// <summary>Sets the way it drifts and its bounds: just off the screen's right and left edges, at its height.</summary>
    public void Init(Direction direction)
    {
        _direction = direction;
        _renderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        if (Camera.Main is null)
        {
            EngineLog.Warning($"ItemCloud on '{SceneObject.Name}': there is no main camera to measure the screen with.", this);
            return;
        }

        var halfScreen = Utils.ScreenBounds2D.Extents.X;
        var halfCloud = EngineObject.IsAlive(_renderer) ? _renderer!.Bounds.Width / 2f : 0f;
        var y = Transform.Position.Y;
        _rightBoundPos = new Vector3(halfScreen + halfCloud, y, 0f);
        _leftBoundPos = new Vector3(-halfCloud - halfScreen, y, 0f);
    }

    /// <summary>One frame of drift; a cloud past the bound it moves toward comes back in at the other one.</summary>
    public void Move()
    {
        var sign = _direction == Direction.Left ? -1f : 1f;
        var p = Transform.Position;
        p.X += sign * World.Clock.DeltaTime * _speed;
        if (_direction == Direction.Left && p.X < _leftBoundPos.X)
        {
            p = _rightBoundPos with { Y = p.Y, Z = p.Z };
        }
        else if (_direction == Direction.Right && p.X > _rightBoundPos.X)
        {
            p = _leftBoundPos with { Y = p.Y, Z = p.Z };
        }

        Transform.Position = p;
    }
}
