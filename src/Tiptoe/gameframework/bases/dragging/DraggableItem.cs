using VunoLibs.Components;

namespace EducationalGames.Dragging;

/// <summary>The plain draggable of the drag-game family, with a sprite sizer for its picture.</summary>
public class DraggableItem : DraggableItemBase
{
    public ItemSpriteSizer? _itemSpriteSizer;
}
