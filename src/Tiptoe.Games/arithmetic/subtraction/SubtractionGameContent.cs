using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Subtraction;

/// <summary>
/// What a subtraction scene deals from, authored beside its start record: the answer pool's range, the bound of
/// the number taken from, the card colours, the board pictures with their crossed-out twins (same order) and the bulbs' colours.
/// </summary>
public sealed class SubtractionGameContent : AssetRecord
{
    public int FirstNumberMin = 1;

    /// <summary>The end of the answer pool, not included.</summary>
    public int FirstNumberMax = 6;

    /// <summary>The bound of the number taken from, not included.</summary>
    public int MaxAnswer = 6;

    public List<ColorData> CardColors = new();

    public List<Sprite?> Pictures = new();

    public List<Sprite?> CrossedPictures = new();

    public List<ColorsForLights> LightColors = new();
}
