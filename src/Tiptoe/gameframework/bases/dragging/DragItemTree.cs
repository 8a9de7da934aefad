using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace EducationalGames;

/// <summary>
/// Deals a stage's drag items onto a few free start places and queues the rest; when an item is used its place
/// goes to the next queued item.
/// </summary>
public sealed class DragItemTree : Behaviour
{
    public List<Transform> _availableLocationsList = new();

    public List<DragItemBase> _dragItemObjectsList = new();

    public List<DragItemBase> _dragItemsQueueList = new();

    public Dictionary<DragItemBase, Transform> _draggableToLocationMap = new();

    public int count;

    public IReadOnlyList<DragItemBase> Queue => _dragItemsQueueList;

    /// <summary>Takes the caller's list (the same list, shuffled in place unless asked not to) and deals it.</summary>
    public void SetData(List<DragItemBase> items, bool shuffle = true)
    {
        // A new deal replaces the last one whole: a queue kept from it would hand out items already placed.
        _draggableToLocationMap.Clear();
        _dragItemsQueueList.Clear();
        _dragItemObjectsList = items ?? new List<DragItemBase>();
        if (shuffle)
        {
            World.Random.Shuffle(_dragItemObjectsList);
        }

        for (var i = 0; i < _dragItemObjectsList.Count; i++)
        {
            var item = _dragItemObjectsList[i];
            if (item is null)
            {
                continue;
            }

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

    /// <summary>The queued item that takes the given item's place, or null when the item is not dealt or nothing waits.</summary>
    public DragItemBase? ReplaceObject(DragItemBase? item)
    {
        DragItemBase? found = null;
        if (item is not null)
        {
            foreach (var candidate in _dragItemObjectsList)
            {
                if (candidate is not null && ReferenceEquals(candidate.SceneObject, item.SceneObject))
                {
                    found = candidate;
                    break;
                }
            }
        }

        if (found is null || _dragItemsQueueList.Count == 0 || !_draggableToLocationMap.TryGetValue(found, out var place))
        {
            return null;
        }

        var next = _dragItemsQueueList[0];
        _dragItemsQueueList.RemoveAt(0);
        _draggableToLocationMap.Remove(found);
        next.SetInitialLocation(place);
        _draggableToLocationMap[next] = place;
        return next;
    }

    public void ReturnAllItemsToInitialLocations()
    {
        foreach (var item in _dragItemObjectsList)
        {
            item?.GetBackToDefaultPosition();
        }
    }
}
