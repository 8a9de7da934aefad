using System.Numerics;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace Educational.TwoDimensional.DragAndFill;

/// <summary>A faded outline of drag and fill: it swells while the right shape hovers near and shakes at a wrong one.</summary>
public sealed class ShapeOutlineTarget : DragTargetItemBase
{
    public const float HighlightScale = 1.12f;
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
            _mainSpriteImage!.Transform.TweenShakeRotation(new Vector3(0f, 0f, 12f), ShapeFillDraggable.ShakeSeconds);
        }
    }

    public override void AddCorrectDraggable(DraggableItemBase item)
    {
        base.AddCorrectDraggable(item);
        ResetScale();
    }
}
