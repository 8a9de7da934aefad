using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Spins its object about its own axes at a steady rate while the component is enabled.</summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second along each axis of the direction.</summary>
    public float speed = 10f;

    [SerializedField]
    private Vector3 _direction = new(0f, 0f, 1f);

    public Vector3 Direction
    {
        get => _direction;
        set => _direction = value;
    }

    protected override void Step() => Transform.Rotate(_direction * speed * World.Clock.SmoothDeltaTime);
}
