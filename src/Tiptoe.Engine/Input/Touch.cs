using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>One finger this frame, in screen pixels with y growing upwards from the bottom edge.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
