using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>Events an authored animation raises by index at its marked frames.</summary>
public sealed class AnimationEventTrigger : Behaviour
{
    private readonly List<ControlEvent> _eventsList = [];

    public List<ControlEvent> EventsList => _eventsList;

    public void InvokeEvent(int eventIndex)
    {
        if (eventIndex < 0 || eventIndex >= _eventsList.Count)
        {
            EngineLog.Error("Event index out of range", this);
            return;
        }

        _eventsList[eventIndex]?.Invoke();
    }
}
