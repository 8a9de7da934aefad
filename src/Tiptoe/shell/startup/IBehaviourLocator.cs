namespace SharedListingAssets.Startup;

/// <summary>Finds live components of the loaded scenes by type; the search order is not fixed.</summary>
public interface IBehaviourLocator
{
    T? LocateInstanceOf<T>() where T : class;

    T? LocateInstanceOf<T>(bool includeInactive) where T : class;

    T[] LocateInstancesOf<T>() where T : class;

    T[] LocateInstancesOf<T>(bool includeInactive) where T : class;
}
