using EducationalGames.Content;
using Tiptoe.Engine;

namespace EducationalGames.Addition;

/// <summary>
/// What an addition scene deals from, authored beside its start record: the number pool, the card colours, the
/// sentence's text colours, the pictures, the dice faces and the twin objects. A game reads the parts it needs.
/// </summary>
public sealed class AdditionGameContent : AssetRecord
{
    public List<int> Numbers = new();

    public List<ColorData> CardColors = new();

    public List<Color> FontColors = new();

    public List<Color> FontOutlineColors = new();

    public List<Sprite?> Pictures = new();

    public List<AddTwoDice.DiceData> Dice = new();

    public AddTwoColorObject.ShapeSprites Objects = new();
}
