namespace VunoLibs.Modules.Emulator;

/// <summary>Decides what the harness shows first, once its start-up has finished.</summary>
public interface IEmulatedModuleFlowController
{
    void ContinueToFlow();
}
