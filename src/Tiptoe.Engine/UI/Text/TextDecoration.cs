namespace Tiptoe.Engine;

/// <summary>An underline drawn under part of a line, in local units.</summary>
public readonly record struct TextDecoration(float XMin, float XMax, float Y, float Thickness, Color32 Color);
