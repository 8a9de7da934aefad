/*
 * Registers itself for app ticks on construction and owns the list of counters that callers
 * create, look up and remove by id. Each tick first retires counters whose target is gone, then
 * looks for a press and passes it to the active counters. Ids are compared ordinally and stay
 * unique, since creation reuses a match.
 */
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>
/// Keeps the named counters and, once a frame through the tick service, drops those whose object is gone and counts
/// one interaction on every active one when a finger or the mouse went down (several fingers count once).
/// </summary>
public sealed class UserInteractionCounterService : IUserInteractionCounterService, IAppTickListener
{
    private readonly List<UserInteractionCounter> _counters = new();
    private readonly EngineWorld _world;

    public UserInteractionCounterService(IAppTickService appTickService, EngineWorld world)
    {
        _world = world;
        appTickService.RegisterAppTickListener(this);
    }

    public IReadOnlyList<UserInteractionCounter> Counters => _counters;

    public UserInteractionCounter CreateInteraction(string id, EngineObject? targetObject = null)
    {
        id ??= string.Empty;
        if (GetInteraction(id) is { } existing)
        {
            // A repeated id restarts the totals but keeps the counter's first target and its
            // active state; the targetObject passed this time is ignored.
            existing.ResetData();
            return existing;
        }

        var counter = new UserInteractionCounter(id, targetObject, _world.Clock);
        _counters.Add(counter);
        return counter;
    }

    public UserInteractionCounter? GetInteraction(string id)
    {
        for (var i = 0; i < _counters.Count; i++)
        {
            if (string.Equals(_counters[i].Id, id, StringComparison.Ordinal))
            {
                return _counters[i];
            }
        }

        return null;
    }

    public void RemoveInteraction(string id)
    {
        for (var i = 0; i < _counters.Count; i++)
        {
            if (string.Equals(_counters[i].Id, id, StringComparison.Ordinal))
            {
                // Stopping at the first match is enough because CreateInteraction adds an id only
                // when it is absent.
                _counters.RemoveAt(i);
                return;
            }
        }
    }

    public void OnAppUpdate()
    {
        if (_counters.Count == 0)
        {
            return;
        }

        // Runs backwards so a removal shifts only entries already checked: taking out index 1 of 3
        // moves the old index 2 down, and the loop goes on to 0. It comes before the press test so
        // that counters retire in frames without input too.
        for (var i = _counters.Count - 1; i >= 0; i--)
        {
            if (_counters[i].ShouldRemoveFromList)
            {
                _counters.RemoveAt(i);
            }
        }

        if (!PressedThisFrame(_world.Input))
        {
            return;
        }

        for (var i = 0; i < _counters.Count; i++)
        {
            if (_counters[i].IsActive)
            {
                _counters[i].ProcessClick();
            }
        }
    }

    private static bool PressedThisFrame(PointerInput input)
    {
        if (input.MousePressedThisFrame)
        {
            return true;
        }

        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
