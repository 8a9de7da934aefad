using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>A dragged letter that flies to its own mark once it is right.</summary>
public sealed class DraggableLetter : DraggableItemBase
{
    public const float FlySeconds = 0.5f;

    public Transform? TargetTransform;

    public override void SetCorrect()
    {
        if (IsAlive(TargetTransform))
        {
            Transform.TweenMove(TargetTransform!.Position, FlySeconds);
        }
    }
}
