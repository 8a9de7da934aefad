using VunoLibs.Modules;

namespace SharedListingAssets.Popups;

/// <summary>Puts the head buttons on screen only in an app-listing build; a normal build shows the lobby HUD instead.</summary>
public sealed class HeadButtonSpawnerController : BaseModuleAppListingController
{
    public IHeadButtonsSpawner? HeadButtonsSpawner { get; set; }

    public HeadButtonsCanvasType HeadButtonsCanvasType { get; set; } = HeadButtonsCanvasType.ScreenSpace;

    public override bool ShouldSpawn(bool launchModuleAsAppListing) => launchModuleAsAppListing;

    public override void Spawn() => HeadButtonsSpawner?.SpawnButtons(HeadButtonsCanvasType);
}
