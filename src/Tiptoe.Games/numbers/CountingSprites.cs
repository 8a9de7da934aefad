using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>One picture of countable objects: every object of a round shows it.</summary>
public sealed class CountingSprites
{
    public Sprite? CountingSprite;

    public string CountingSpriteID = string.Empty;

    /// <summary>Vertical shift, in world units, of the scene pieces that carry the objects.</summary>
    public float Offset;
}
