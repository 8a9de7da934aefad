/*
 * Contract for adding states and entering them by type; the constraints make the compiler reject a
 * payload the state does not take.
 */
namespace SharedListingAssets.Startup;

/// <summary>Switches between the app's states.</summary>
public interface IStateMachine
{
    void AddState<T>(T state) where T : class, IExitableState;

    void Enter<T>() where T : class, IState;

    void Enter<T, TPayload>(TPayload payload) where T : class, IPayloadState<TPayload>;

    bool IsActiveState<T>() where T : class, IExitableState;
}
