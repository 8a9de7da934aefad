using Tiptoe.Engine;

namespace EducationalGames.Helpers;

/// <summary>Particles that fire part-way through an effect; the start time is a fraction of the animation's time.</summary>
public sealed class ParticlesData
{
    public float AnimationStartTime { get; set; }

    public ParticleEmitter? ParticleSystem { get; set; }
}
