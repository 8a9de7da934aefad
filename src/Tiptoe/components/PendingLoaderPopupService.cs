using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>Stands in for the loader overlay until the popup service lands: remembers what it would show.</summary>
public sealed class PendingLoaderPopupService : CompletedInitialization, ILoaderPopupService
{
    public override string GetInitializerName() => "LoaderPopupService";

    public LoaderData? Shown { get; private set; }

    public int HideCount { get; private set; }

    public void ShowLoader() => ShowLoader(LoaderData.Default);

    public void ShowLoader(LoaderData data)
    {
        if (InitStatus == InitStatus.Success)
        {
            Shown = data;
        }
    }

    public void HideLoader()
    {
        if (InitStatus == InitStatus.Success && Shown is not null)
        {
            Shown = null;
            HideCount++;
        }
    }
}
