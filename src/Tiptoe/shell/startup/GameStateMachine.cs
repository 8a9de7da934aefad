using VunoLibs.Logging;

namespace SharedListingAssets.Startup;

/// <summary>
/// The app's state machine. A state's Enter may itself ask for the next state, so entries nest: the active state
/// is replaced before the inner Enter runs, and the outer Enter finishes after it returns.
/// </summary>
public sealed class GameStateMachine : IStateMachine
{
    private readonly Dictionary<Type, IExitableState> _states = new();
    private readonly IStateFactory _factory;
    private IExitableState? _activeState;

    public GameStateMachine(IStateFactory factory) => _factory = factory;

    public void AddState<T>(T state) where T : class, IExitableState => _states.Add(typeof(T), state);

    public void Enter<T>() where T : class, IState => ChangeState<T>()?.Enter();

    public void Enter<T, TPayload>(TPayload payload) where T : class, IPayloadState<TPayload> => ChangeState<T>()?.Enter(payload);

    public bool IsActiveState<T>() where T : class, IExitableState => _activeState is T;

    private T? ChangeState<T>() where T : class, IExitableState
    {
        _activeState?.Exit();
        _activeState = null;
        var state = _factory.CreateState<T>();
        if (state is null)
        {
            SafeLogger.LogError("No state was made for " + typeof(T).Name);
            return null;
        }

        _activeState = state;
        SafeLogger.Log("Entering state " + state.GetType().Name);
        return state;
    }
}
