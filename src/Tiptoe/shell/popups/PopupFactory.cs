using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.PopupService;

/// <summary>
/// Preloads at start-up every popup the build's collection marks for automatic loading, all at once, so that their
/// first open does not wait for a template. A popup that cannot be loaded is reported by the popup service and
/// does not hold up the others.
/// </summary>
public sealed class PopupFactory : IPopupFactory
{
    private readonly PopupCollection _popupCollection;
    private readonly IPopupService _popupService;

    public PopupFactory(PopupCollection popupCollection, IPopupService popupService)
    {
        _popupCollection = popupCollection;
        _popupService = popupService;
    }

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "PopupFactory";

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        var loads = new List<Task>();
        foreach (var asset in _popupCollection.PopupAssets)
        {
            if (asset is null)
            {
                EngineLog.Warning("PopupAsset is null");
                continue;
            }

            if (!asset.AutoLoad)
            {
                continue;
            }

            var qualifiedName = asset.FullTypeName + ", " + asset.AssemblyName;
            var popupType = ResolveType(qualifiedName);
            if (popupType is null)
            {
                EngineLog.Error("PopupType is null for " + qualifiedName);
                continue;
            }

            loads.Add(_popupService.LoadPopupWithType(popupType));
        }

        await Task.WhenAll(loads);
        InitStatus = InitStatus.Success;
    }

    private static Type? ResolveType(string qualifiedName)
    {
        try
        {
            return Type.GetType(qualifiedName, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException)
        {
            // A malformed or unloadable module name in the collection is the same as a type that does not exist.
            return null;
        }
    }
}
