namespace EducationalGames.Sizes;

/// <summary>
/// The picnic and the big fish: the first round opens with the stage's first show, and the last ends with its last
/// finish and the win two seconds later.
/// </summary>
public class Game_Picnic : SizeStageGame
{
    public const float LastFinishSeconds = 2f;

    /// <summary>Kept with the game's data; the rounds' stages come from the generator.</summary>
    public int _stageChangeIndex;

    protected override float LastRoundSeconds => LastFinishSeconds;

    protected override bool PlaysFirstAndLastClips => true;
}
