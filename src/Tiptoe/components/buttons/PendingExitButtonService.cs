using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>Stands in for the exit-button service until the module controls land.</summary>
public sealed class PendingExitButtonService : CompletedInitialization, IExitButtonService
{
    public override string GetInitializerName() => "ExitButtonService";
}
