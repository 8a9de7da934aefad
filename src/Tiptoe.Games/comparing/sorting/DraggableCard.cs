using EducationalGames.Content;
using EducationalGames.Dragging;
using Tiptoe.Engine;

namespace EducationalGames.Sorting;

/// <summary>A card that, once let go, shrinks to half size; the game sees the drop first, so it judges the card as carried.</summary>
public sealed class DraggableCard : DraggableItem
{
    public const float ShrinkSeconds = 0.15f;

    public override void OnDragEnd(ItemInteractable item)
    {
        base.OnDragEnd(item);
        Transform.TweenScale(0.5f, ShrinkSeconds);
    }
}
