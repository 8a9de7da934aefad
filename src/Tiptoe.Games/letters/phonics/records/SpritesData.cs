using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>An answer item's picture and its background.</summary>
public sealed class SpritesData
{
    public string ObjectID = string.Empty;

    public Sprite? MainSprite;

    public Sprite? AdditionalSprite;
}
