using System.Numerics;

namespace EducationalGames.Helpers;

/// <summary>Where the hint hand pointed: a tap at <see cref="To"/> (then <see cref="From"/> is the same point), or a drag from one point to the other.</summary>
public readonly record struct HintGesture(Vector3 From, Vector3 To, bool IsDrag);
