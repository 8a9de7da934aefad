namespace VunoLibs.Modules.Emulator;

/// <summary>Leaves the harness scene as it was built: for checks that drive the harness themselves.</summary>
public sealed class EmptyEmulatorModuleFlowController : IEmulatedModuleFlowController
{
    public void ContinueToFlow()
    {
    }
}
