using Tiptoe.Engine;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness shows nothing by itself: binds the empty flow controller.</summary>
public sealed class EmptyEmulatedModuleFlowControllerInstaller : SceneInstaller
{
    public override void InstallBindings(DependencyContainer container) =>
        container.BindSingle<EmptyEmulatorModuleFlowController>();
}
