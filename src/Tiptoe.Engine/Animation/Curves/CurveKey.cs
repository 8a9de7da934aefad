namespace Tiptoe.Engine;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>: a value at a time and the slopes on either side of it.
/// An infinite slope holds the previous value until the next key (a step).
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
