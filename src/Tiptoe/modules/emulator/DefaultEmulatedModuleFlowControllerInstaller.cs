using Tiptoe.Engine;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness opens on the sea lobby: binds the default flow controller.</summary>
public sealed class DefaultEmulatedModuleFlowControllerInstaller : SceneInstaller
{
    public override void InstallBindings(DependencyContainer container) =>
        container.BindSingle<DefaultEmulatedModuleFlowController>();
}
