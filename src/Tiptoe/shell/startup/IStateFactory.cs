namespace SharedListingAssets.Startup;

/// <summary>Makes the state of a type.</summary>
public interface IStateFactory
{
    T? CreateState<T>() where T : class, IExitableState;
}
