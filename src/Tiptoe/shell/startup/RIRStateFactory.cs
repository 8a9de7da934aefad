/*
 * Maps a requested state type to a container lookup and casts the result to that type. The map is
 * filled in the constructor, but the container is asked only when CreateState runs.
 */
namespace SharedListingAssets.Startup;

/// <summary>Takes each state from the container, where every state class is one single instance.</summary>
public sealed class RIRStateFactory : IStateFactory
{
    /// <summary>
    /// Keyed by the exact type asked for: IGamePlayState yields the RIRGamePlayState service, while
    /// asking for RIRGamePlayState itself throws.
    /// </summary>
    private readonly Dictionary<Type, Func<object?>> _states;

    public RIRStateFactory(IServiceProvider container) =>
        _states = new Dictionary<Type, Func<object?>>
        {
            [typeof(GeneralDataLoadingState)] = () => container.GetService(typeof(GeneralDataLoadingState)),
            [typeof(GeneralGameWarmupState)] = () => container.GetService(typeof(GeneralGameWarmupState)),
            [typeof(GeneralInitializationState)] = () => container.GetService(typeof(GeneralInitializationState)),
            [typeof(IGamePlayState)] = () => container.GetService(typeof(RIRGamePlayState)),
        };

    public T? CreateState<T>() where T : class, IExitableState
    {
        if (!_states.TryGetValue(typeof(T), out var creator))
        {
            throw new InvalidOperationException("State for " + typeof(T).Name + " can't be created");
        }

        var state = creator();
        // A mapped type the container does not know gives null, unlike an unmapped type.
        return state is null ? null : (T)state;
    }
}
