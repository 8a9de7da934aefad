using System.Collections;
using EducationalGames.Lobby;

namespace EducationalGames.Fractions;

/// <summary>
/// A card-tapping game of the fraction family that never starts a round itself: no game is built on it, the halves
/// and equal parts play on the simple game.
/// </summary>
public sealed class Game_CardTapper : EducationalGames_GameBase
{
    public List<GameStageBase> _stageList = new();

    public GameStageBase? _currentStage;

    public override void Activate(EducationalGamesStartData? startData)
    {
    }

    public override IEnumerator StartRound()
    {
        yield break;
    }

    /// <summary>Ends the game when the round shown is the last.</summary>
    public void CompleteStage()
    {
        if (_gameData is { IsLast: true })
        {
            onComplete?.Invoke();
        }
    }
}
