using System.Numerics;
using Tiptoe.Engine;
using EducationalGames.Dragging;

namespace EducationalGames.Phonics;

/// <summary>A box that swallows the right letter dropped into it and never lights up.</summary>
public sealed class BoxContainer : SimpleDraggingContainer
{
    public const float SwallowSeconds = 1f;

    public override void AddCorrectDraggable(DraggableItemBase item)
    {
        base.AddCorrectDraggable(item);
        item.Transform.TweenScale(Vector3.Zero, SwallowSeconds);
    }

    public override void SetHighlighted(bool value)
    {
    }
}
