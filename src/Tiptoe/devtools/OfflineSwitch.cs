using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.DevTools;

/// <summary>For developers only (the desktop's --dev-offline flag): the game sees no network. Ignored outside a development build.</summary>
public static class OfflineSwitch
{
    /// <summary>Call after the host attached its platform services and before the start-up runs; false when refused.</summary>
    public static bool Attach(EngineWorld world)
    {
        if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
        {
            EngineLog.Warning("--dev-offline works only in a development build; the network is left as the system reports it.");
            return false;
        }

        PlatformServices.Of(world).Network.Forced = NetworkReachability.NotReachable;
        EngineLog.Info("Developer switch: the network is reported as not reachable.");
        return true;
    }
}
