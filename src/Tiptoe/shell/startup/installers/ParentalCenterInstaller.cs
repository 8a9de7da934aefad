using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Binds the parental center: its service, the configuration every page holds, and where the full one is loaded from.</summary>
public sealed class ParentalCenterInstaller : TemplateInstaller<ParentalCenterInstaller>
{
    /// <summary>The catalogue key of the full configuration.</summary>
    public const string ConfigKey = "ParentalCenterConfig";

    /// <summary>The full configuration's record under content/records.</summary>
    public const string ConfigPath = "ParentalCenter/ParentalCenterConfig";

    public override void InstallBindings(DependencyContainer container)
    {
        if (!World.Assets.Catalogue.Contains(ConfigKey))
        {
            World.Assets.Catalogue.RegisterPath(ConfigKey, ConfigPath);
        }

        // Empty until start-up copies the full configuration into it.
        container.BindInstance(AssetRecord.Create<ParentalCenterConfig>()).UnderSelf().Eager();
        container.BindSingle<ParentalCenterService>().Passing(new RemoteAssetReference<ParentalCenterConfig>(ConfigKey));
        container.BindSingle<VunoGallery.Runtime.GalleryPopupService>();
    }
}
