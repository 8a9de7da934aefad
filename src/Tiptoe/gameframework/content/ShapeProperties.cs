using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Content;

/// <summary>The look of one shape layer.</summary>
public sealed class ShapeProperties
{
    public Color ShapeColor;

    public Sprite? ShapeSprite;

    public Vector2 ShapeSize = Vector2.One;

    public Vector2 ShapeOffset = Vector2.Zero;
}
