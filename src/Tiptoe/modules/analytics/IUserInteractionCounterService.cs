using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>Named idle and tap counters, fed once a frame.</summary>
public interface IUserInteractionCounterService
{
    /// <summary>A new inactive counter, or the existing one of that id reset.</summary>
    UserInteractionCounter CreateInteraction(string id, EngineObject? targetObject = null);

    UserInteractionCounter? GetInteraction(string id);

    void RemoveInteraction(string id);
}
