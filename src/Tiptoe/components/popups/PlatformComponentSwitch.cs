using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Components;

/// <summary>
/// Switches scene objects on and off for one distribution platform, each time it is switched on: on that platform
/// its enable list goes on, then its disable list goes off; on any other it leaves them. Nothing is undone later.
/// </summary>
public sealed class PlatformComponentSwitch : Behaviour
{
    public AppPlatform _platform;
    public List<SceneObject?> _objectsToEnable = new();
    public List<SceneObject?> _objectsToDisable = new();

    private IPlatformInfoProvider? _platformInfoProvider;

    public void Construct(IPlatformInfoProvider platformInfoProvider) => _platformInfoProvider = platformInfoProvider;

    public void Switch()
    {
        if (_platformInfoProvider is null)
        {
            SafeLogger.LogWarning("PlatformComponentSwitch on " + SceneObject.Name + " has no platform provider, so it switches nothing.", context: SceneObject);
            return;
        }

        if (_platformInfoProvider.AppPlatformInfo != _platform)
        {
            return;
        }

        foreach (var o in _objectsToEnable)
        {
            if (IsAlive(o))
            {
                o!.SetActive(true);
            }
        }

        foreach (var o in _objectsToDisable)
        {
            if (IsAlive(o))
            {
                o!.SetActive(false);
            }
        }
    }

    protected override void OnEnable() => Switch();
}
