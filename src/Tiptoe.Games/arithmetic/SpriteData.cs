using Tiptoe.Engine;

namespace MathGames.CountTheObjects;

/// <summary>A picture of a counting scene's object and the object's name.</summary>
public sealed class SpriteData
{
    public Sprite? sprite;

    public string objectName = string.Empty;
}
