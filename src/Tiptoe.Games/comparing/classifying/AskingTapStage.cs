using EducationalGames.Content;

namespace EducationalGames.Classifying;

/// <summary>
/// A tap stage that speaks its round's question as it shows, on the first round and on every round that asks it:
/// the simple game only fills and shows its stages, and a child who cannot read must hear what to do.
/// </summary>
public sealed class AskingTapStage : TapGameStage
{
    /// <summary>Where set, the card that shows the round's own picture (its main data) beside the tiles.</summary>
    public VisualObject? _questionObject;

    public override void SetData(GameData? gameData)
    {
        base.SetData(gameData);
        if (gameData is not null && IsAlive(_questionObject))
        {
            _questionObject!.SetData(gameData.MainData);
        }
    }

    public override void Show(Action? done)
    {
        base.Show(done);
        if (_gameData is { } round && (round.RoundIndex == 1 || round.PlayQuestion))
        {
            PlayAudio(true);
        }
    }
}
