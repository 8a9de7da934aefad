using VunoLibs.Core;

namespace VunoLibs.PopupService;

/// <summary>Stands in for the popup factory until the popup service lands: no popup to preload.</summary>
public sealed class PendingPopupFactory : CompletedInitialization, IPopupFactory
{
    public override string GetInitializerName() => "PopupFactory";
}
