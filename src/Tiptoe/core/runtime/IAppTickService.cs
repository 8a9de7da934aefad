namespace VunoLibs.Core;

/// <summary>Gives plain services a per-frame and a per-physics-step call; each listener is called once, in registration order.</summary>
public interface IAppTickService
{
    void RegisterAppTickListener(IAppTickListener? listener);

    void UnregisterAppTickListener(IAppTickListener? listener);

    void RegisterAppFixedTickListener(IAppFixedTickListener? listener);

    void UnregisterAppFixedTickListener(IAppFixedTickListener? listener);
}
