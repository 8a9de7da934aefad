namespace Tiptoe.Engine;

/// <summary>Whether particles move with their emitter or stay where they were born in the world.</summary>
public enum SimulationSpace
{
    Local = 0,
    World = 1,
}
