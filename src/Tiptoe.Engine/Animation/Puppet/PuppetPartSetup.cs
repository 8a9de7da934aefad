using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A part of a puppet in its setup pose: where it sits on its parent part, its shape, size, colour and drawing order,
/// and the SVG picture it is drawn as instead of its shape, when it has one (the colour then tints the picture).
/// </summary>
public sealed record PuppetPartSetup(
    string Name,
    string? Parent,
    Vector2 Position,
    float Rotation,
    PuppetShape Shape,
    Vector2 Size,
    Color Color,
    int Order,
    string? Picture = null);
