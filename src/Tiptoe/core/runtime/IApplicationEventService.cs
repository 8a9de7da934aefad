namespace VunoLibs.Core;

/// <summary>The engine's pause, focus and quit notifications as one event with a state and a kind.</summary>
public interface IApplicationEventService
{
    event Action<ApplicationState, PauseType>? AppPauseStateChangeEvent;
}
