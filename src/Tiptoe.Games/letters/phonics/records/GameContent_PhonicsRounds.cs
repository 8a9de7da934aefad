using EducationalGames.Content;

namespace EducationalGames.Phonics;

/// <summary>
/// The content record of the phonics and sight-word tap games: they draw their own letters, so it holds only how
/// many rounds a play-through has and gives no round content.
/// </summary>
public sealed class GameContent_PhonicsRounds : GameContentBaseSO
{
    public override void Init() => ResetRounds();

    public override GameData? GenerateContent() => null;
}
