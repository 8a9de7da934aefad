namespace Tiptoe.Engine;

/// <summary>Where particles are born and which way they fly, in the emitter's x-y plane.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point = 0,

    /// <summary>Anywhere in a disc of the shape radius, flying outwards from its centre.</summary>
    Circle = 1,

    /// <summary>Along a base line of the shape radius each side, flying up (local y) within the cone angle.</summary>
    Cone = 2,
}
