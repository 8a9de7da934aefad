using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>The animal's bowl: its water rises when a can pours and drops back before the next round.</summary>
public sealed class WaterBowl : Behaviour
{
    public const float FullWaterY = -0.9f;

    public SceneObject? _waterContent;

    public Vector3 _waterInitialPosition;

    public void MoveUpWater(float duration)
    {
        if (!IsAlive(_waterContent))
        {
            return;
        }

        _waterInitialPosition = _waterContent!.Transform.LocalPosition;
        _waterContent.Transform.TweenLocalMoveY(FullWaterY, duration);
    }

    public void ResetWaterLocalPosition()
    {
        if (IsAlive(_waterContent))
        {
            Tweening.Kill(_waterContent!.Transform);
            _waterContent.Transform.LocalPosition = _waterInitialPosition;
        }
    }
}
