/*
 * Deals a shuffled list of drag items onto the free places and keeps the surplus inactive in a
 * queue. SetData must run first, as it fills the item list, the queue and the item-to-place map
 * that ReplaceObject reads and updates. Each replacement moves one place from a used item to the
 * head of the queue.
 */
using Tiptoe.Engine;

namespace EducationalGames.Dragging;

/// <summary>Hands out a drag game's items over a fixed set of free places and refills a used place from the waiting queue.</summary>
public sealed class DragItemsPanel : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public List<Transform> _availableLocationsList = new();

    public List<DraggableItemBase> _dragItemObjectsList = new();

    public List<DraggableItemBase> _dragItemsQueueList = new();

    public Dictionary<DraggableItemBase, Transform> _draggableToLocationMap = new();

    public SpriteRenderer? BoardSR;

    public void SetData(List<DraggableItemBase> items)
    {
        // A new deal replaces the last one whole: a queue kept from it would hand out items already placed.
        _draggableToLocationMap.Clear();
        _dragItemsQueueList.Clear();
        // The caller's list is kept, not copied, so the shuffle below reorders it for the caller
        // too; null becomes an empty list.
        _dragItemObjectsList = items ?? new List<DraggableItemBase>();
        for (var i = _dragItemObjectsList.Count - 1; i > 0; i--)
        {
            var j = World.Random.Range(0, i + 1);
            (_dragItemObjectsList[i], _dragItemObjectsList[j]) = (_dragItemObjectsList[j], _dragItemObjectsList[i]);
        }

        for (var i = 0; i < _dragItemObjectsList.Count; i++)
        {
            var item = _dragItemObjectsList[i];
            // With 3 places and 5 items, indices 0 to 2 are placed and 3 and 4 wait in the queue.
            if (i < _availableLocationsList.Count)
            {
                item.SetInitialLocation(_availableLocationsList[i]);
                _draggableToLocationMap[item] = _availableLocationsList[i];
            }
            else
            {
                _dragItemsQueueList.Add(item);
                item.SceneObject.SetActive(false);
            }
        }
    }

    public DraggableItemBase? ReplaceObject(DraggableItemBase? item)
    {
        DraggableItemBase? found = null;
        if (item is not null)
        {
            foreach (var candidate in _dragItemObjectsList)
            {
                // Compared by scene object, so a different component on the same object still
                // finds the dealt item.
                if (ReferenceEquals(candidate.SceneObject, item.SceneObject))
                {
                    found = candidate;
                    break;
                }
            }
        }

        // An item still in the queue has no map entry, so it cannot be replaced.
        if (found is null || _dragItemsQueueList.Count == 0 || !_draggableToLocationMap.TryGetValue(found, out var place))
        {
            return null;
        }

        var next = _dragItemsQueueList[0];
        _dragItemsQueueList.RemoveAt(0);
        // With its entry gone, a second call for the same used item returns null and cannot hand
        // out the place twice.
        _draggableToLocationMap.Remove(found);
        next.SetInitialLocation(place);
        _draggableToLocationMap[next] = place;
        return next;
    }

    public void ReturnAllItemsToInitialLocations()
    {
        foreach (var item in _dragItemObjectsList)
        {
            item.GetBackToDefaultPosition();
        }
    }

    public void Show() => Fade(1f);

    public void Hide() => Fade(0f);

    private void Fade(float alpha)
    {
        if (IsAlive(BoardSR))
        {
            BoardSR!.TweenFade(alpha, FadeSeconds);
        }
    }
}
