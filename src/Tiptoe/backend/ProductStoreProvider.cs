/*
 * Maps the build's platform, read afresh from the platform info provider at each call, to the
 * store number the backend uses. No platform leads to WebSite, and one without an arm of its own
 * raises NotSupportedException instead of reporting a wrong store.
 */
using VunoLibs.Core;

namespace VunoEssentials.Backend;

/// <summary>The store of the build's platform; a platform without a store raises an error.</summary>
public sealed class ProductStoreProvider : IProductStoreProvider
{
    private readonly IPlatformInfoProvider _platformInfoProvider;

    public ProductStoreProvider(IPlatformInfoProvider platformInfoProvider) => _platformInfoProvider = platformInfoProvider;

    public ProductStore GetActiveStore() => _platformInfoProvider.AppPlatformInfo switch
    {
        AppPlatform.GooglePlay => ProductStore.PlayStore,
        AppPlatform.AppleAppStore => ProductStore.AppStore,
        AppPlatform.AmazonStore => ProductStore.Amazon,
        AppPlatform.Unknown => throw new NotSupportedException("Unknown platform is not supported"),
        var other => throw new NotSupportedException($"Platform {other} is not supported"),
    };
}
