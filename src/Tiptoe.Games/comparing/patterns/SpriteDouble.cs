using Tiptoe.Engine;

namespace EducationalGames.Patterns;

/// <summary>A pair of pictures that take turns in a row.</summary>
public sealed class SpriteDouble
{
    public Sprite? sprite1;

    public Sprite? sprite2;
}
