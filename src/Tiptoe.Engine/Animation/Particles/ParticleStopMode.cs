namespace Tiptoe.Engine;

/// <summary>What stopping an emitter does to the particles already out.</summary>
public enum ParticleStopMode
{
    /// <summary>No new particles; those out live out their lives.</summary>
    StopEmitting = 0,

    /// <summary>No new particles, and those out vanish.</summary>
    StopEmittingAndClear = 1,
}
