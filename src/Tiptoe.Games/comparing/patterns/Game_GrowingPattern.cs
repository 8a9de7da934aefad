using System.Numerics;
using EducationalGames.Content;

namespace EducationalGames.Patterns;

/// <summary>Rows of insect figures: each answer's figure sits at its item's centre, and the last round ends quietly.</summary>
public sealed class Game_GrowingPattern : PatternRowGame
{
    public const float LastWaitSeconds = 1f;

    protected override float FinishSeconds => LastWaitSeconds;

    protected override void AfterFill(GameData round)
    {
        if (_currentStage is not TapGameStage { _tapController: { } taps })
        {
            return;
        }

        foreach (var item in taps.TapItemsList)
        {
            if (IsAlive(item) && item.GetComponent<VisualObject>() is { _object: { IsDestroyed: false } shown })
            {
                shown.Transform.LocalPosition = Vector3.Zero;
            }
        }
    }
}
