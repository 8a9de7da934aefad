namespace Tiptoe.Engine;

/// <summary>
/// A bundle provider plugged into the remote catalogue: the catalogue hands it the bundles whose catalogue line names
/// its <see cref="ProviderId"/> instead of loading them itself.
/// </summary>
public interface IResourceProvider
{
    /// <summary>The name a bundle line gives under "provider" to be served by this provider.</summary>
    string ProviderId { get; }

    void Release(RemoteLocation? location, object? asset);

    Type GetDefaultType(RemoteLocation? location);

    void Provide(ProvideHandle providerInterface);
}
