using EducationalGames.Content;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>The content record of the train game: it draws its own shapes, so it holds only how many rounds a play has.</summary>
public sealed class ShapeTrainRounds : GameContentBaseSO
{
    public override void Init() => ResetRounds();

    public override GameData? GenerateContent() => null;
}
