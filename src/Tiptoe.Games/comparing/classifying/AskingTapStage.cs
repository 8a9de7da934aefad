namespace EducationalGames.Classifying;

/// <summary>
/// A tap stage that speaks its round's question as it shows, on the first round and on every round that asks it:
/// the simple game only fills and shows its stages, and a child who cannot read must hear what to do.
/// </summary>
public sealed class AskingTapStage : TapGameStage
{
    public override void Show(Action? done)
    {
        base.Show(done);
        if (_gameData is { } round && (round.RoundIndex == 1 || round.PlayQuestion))
        {
            PlayAudio(true);
        }
    }
}
