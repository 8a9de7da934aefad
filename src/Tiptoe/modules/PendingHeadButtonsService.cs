using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Stands in for the head-button service until the lobby lands; there are no templates to load.</summary>
public sealed class PendingHeadButtonsService : CompletedInitialization, IHeadButtonsInitialize
{
    public override string GetInitializerName() => "HeadButtonsService";
}
