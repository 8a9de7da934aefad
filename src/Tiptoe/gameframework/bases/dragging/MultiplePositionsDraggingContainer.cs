/*
 * Sends each right item to the next place in _objectLocationsList, with _currentIndex counting the
 * items taken, and brings a replacement out of the panel while its queue has one.
 */
using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>A target that takes several right items, each onto its next place inside it.</summary>
public class MultiplePositionsDraggingContainer : DragTargetItemBase
{
    public const float PlaceSeconds = 0.15f;

    public List<Transform> _objectLocationsList = new();

    public DragItemsPanel? _dragItemsPanel;

    public int _currentIndex;

    public override void AddCorrectDraggable(DraggableItemBase item)
    {
        IsDisabled = true;
        if (IsAlive(_dragItemsPanel) && _dragItemsPanel!._dragItemsQueueList.Count > 0 && _dragItemsPanel.ReplaceObject(item) is { } next)
        {
            next.ResetItem();
            next.SceneObject.SetActive(true);
            next.ScaleUp();
            // Comes after the activation because a draggable's OnEnable turns dragging off.
            next.SetDragEnabled(true);
        }

        // With three places, a fourth item finds index 3 and gets no move from here.
        if (_currentIndex < _objectLocationsList.Count)
        {
            item.Transform.TweenMove(_objectLocationsList[_currentIndex].Position, PlaceSeconds);
        }

        _currentIndex++;
    }

    public override void ResetTheCurrentPlacementIndex() => _currentIndex = 0;
}
