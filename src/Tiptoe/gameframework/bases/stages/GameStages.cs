using Tiptoe.Engine;

namespace EducationalGames;

/// <summary>What every stage-driven game does with its list of stages: wire them to the game and find a round's stage.</summary>
public static class GameStages
{
    /// <summary>Prepares every stage and binds its three events to the game's handlers, once however often it is called.</summary>
    public static void Wire(List<GameStageBase> stages, Action complete, Action correct, Action mistake)
    {
        foreach (var stage in stages)
        {
            stage.Init();
            stage.Reset();
            stage.OnCompleteEvent -= complete;
            stage.OnCompleteEvent += complete;
            stage.OnCorrectEvent -= correct;
            stage.OnCorrectEvent += correct;
            stage.OnMistakeEvent -= mistake;
            stage.OnMistakeEvent += mistake;
        }
    }

    /// <summary>The first stage named <paramref name="stageName"/>, else the list's first stage (none for an empty list).</summary>
    public static GameStageBase? ByName(List<GameStageBase> stages, string? stageName)
    {
        foreach (var stage in stages)
        {
            if (EngineObject.IsAlive(stage) && stage.StageName == stageName)
            {
                return stage;
            }
        }

        return stages.Count > 0 ? stages[0] : null;
    }
}
