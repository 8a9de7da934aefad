namespace EducationalGames.Comparing;

/// <summary>
/// Birds and eggs: a bird beside its nests, and the child taps the nest with more, or with fewer, eggs. The bird's
/// card shows the round's bird; each nest shows its number of the bird's eggs.
/// </summary>
public sealed class Game_BirdsAndEggs : CorrectItemGameBase
{
    public ExampleCard? _animalCard;

    protected override bool BindsBubbleEachRound => true;

    protected override bool HidesQuestionBetweenRounds => true;

    protected override void Generator()
    {
        if (IsAlive(_animalCard))
        {
            _animalCard!.SetData(_gameData?.ExtraData, false);
        }
        else
        {
            Tiptoe.Engine.EngineLog.Warning($"Game {Name} has no card for its bird; the nests show alone.", this);
        }

        base.Generator();
    }
}
