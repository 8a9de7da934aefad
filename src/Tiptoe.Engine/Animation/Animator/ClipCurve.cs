namespace Tiptoe.Engine;

/// <summary>A curve of a clip bound to a property of the object at a path.</summary>
internal readonly record struct ClipCurve(string Path, ClipProperty Property, KeyframeCurve Curve);
