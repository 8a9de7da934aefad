using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A component of the bootstrap scene that turns the engine's pause, focus and quit notifications into one event:
/// focus gives (Active or Inactive, Focus), pause and resume (Inactive or Active, Pause), quitting (Inactive, Quit).
/// </summary>
public sealed class ApplicationEventService : Behaviour, IApplicationEventService
{
    public event Action<ApplicationState, PauseType>? AppPauseStateChangeEvent;

    /// <summary>Raises the event as the engine would (no caller in the game).</summary>
    public void NotifyPauseStateChange(bool isPaused, PauseType pauseType) =>
        Raise(isPaused ? ApplicationState.Inactive : ApplicationState.Active, pauseType);

    protected override void OnApplicationFocus(bool focused) =>
        Raise(focused ? ApplicationState.Active : ApplicationState.Inactive, PauseType.Focus);

    protected override void OnApplicationPause(bool paused) =>
        Raise(paused ? ApplicationState.Inactive : ApplicationState.Active, PauseType.Pause);

    protected override void OnApplicationQuit() => Raise(ApplicationState.Inactive, PauseType.Quit);

    private void Raise(ApplicationState state, PauseType pauseType) => AppPauseStateChangeEvent?.Invoke(state, pauseType);
}
