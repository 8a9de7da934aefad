using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>Decides on its first frame, from whether the build is an app listing, whether to spawn its content.</summary>
public abstract class BaseModuleAppListingController : Behaviour
{
    private IApplicationConfigService? _applicationConfigService;

    public void Construct(IApplicationConfigService applicationConfigService) => _applicationConfigService = applicationConfigService;

    public abstract bool ShouldSpawn(bool launchModuleAsAppListing);

    public abstract void Spawn();

    protected override void Start() => DetectModuleAsAppListing();

    private void DetectModuleAsAppListing()
    {
        if (_applicationConfigService is null)
        {
            return;
        }

        if (ShouldSpawn(_applicationConfigService.CurrentConfig.LaunchModuleAsAppListing))
        {
            Spawn();
        }
    }
}
