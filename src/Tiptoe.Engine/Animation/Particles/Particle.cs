using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One live particle. Position and velocity are in the emitter's local space or in world space, as the emitter's
/// <see cref="ParticleEmitter.Space"/> says (<see cref="ParticleEmitter.ToWorld"/> gives world values).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>The size now: the start size times the size-over-lifetime curve.</summary>
    public float Size;
    public Color StartColor;

    /// <summary>The colour now: the start colour times the colour-over-lifetime gradient.</summary>
    public Color Color;

    /// <summary>Age as a share of the lifetime, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
