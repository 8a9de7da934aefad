using System.Numerics;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Sorting;

/// <summary>A paint spot: it swells while a shape hovers near and shakes at a shape of another colour.</summary>
public sealed class PaintSpotTarget : DragTargetItemBase
{
    public const float HighlightScale = 1.1f;
    public const float HighlightSeconds = 0.12f;

    public override void SetHighlighted(bool value)
    {
        base.SetHighlighted(value);
        Transform.TweenScale(value ? HighlightScale : 1f, HighlightSeconds);
    }

    public override void SetWrong()
    {
        if (IsAlive(_mainSpriteImage))
        {
            _mainSpriteImage!.Transform.TweenShakeRotation(new Vector3(0f, 0f, 10f), DraggableItemColors.ShakeSeconds);
        }
    }

    public override void AddCorrectDraggable(DraggableItemBase item)
    {
        // A spot takes every shape of its colour, so it stays open after the first.
        ResetScale();
    }
}
