using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>Stands in for the exit-button service until the module controls land: it has no template.</summary>
public sealed class PendingExitButtonService : CompletedInitialization, IExitButtonService
{
    public Template? ExitButtonTemplate => null;

    public override string GetInitializerName() => "ExitButtonService";
}
