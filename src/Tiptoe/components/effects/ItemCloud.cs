using System.Numerics;
using Tiptoe.Engine;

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
        if (CloudDrift.TryBounds(this, _renderer, out var left, out var right))
        {
            _leftBoundPos = left;
            _rightBoundPos = right;
        }
    }

    /// <summary>One frame of drift; a cloud past the bound it moves toward comes back in at the other one.</summary>
    public void Move()
    {
        Transform.Position = CloudDrift.Step(Transform.Position, _direction, World.Clock.DeltaTime * _speed, _leftBoundPos, _rightBoundPos);
    }
}
