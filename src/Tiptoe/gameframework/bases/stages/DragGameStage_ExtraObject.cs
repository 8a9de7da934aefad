using EducationalGames.Content;
namespace EducationalGames;

/// <summary>A drag stage that also shows one extra visual, filled from the last target of the round.</summary>
public class DragGameStage_ExtraObject : DragGameStage
{
    public VisualObject? _extraObject;

    public override void SetData(GameData? gameData)
    {
        base.SetData(gameData);
        if (gameData is { TargetsList.Count: > 0 } && IsAlive(_extraObject))
        {
            _extraObject!.SetData(gameData.TargetsList[^1]);
        }
    }
}
