/*
 * Launches the whole app and checks what its container holds: the loader resolves to one shared
 * instance, its configuration lists the general sheet alone, and the version is still 0 once the
 * lobby is up, so launching triggers no load.
 */
using Tiptoe.Tests.Shell;
using VunoLibs.Localization;

namespace Tiptoe.Tests.Media.Localization;

public sealed class SheetLoaderInstallTests
{
    [Fact]
    public void The_launched_app_binds_one_sheet_loader_with_the_general_sheet_and_starts_no_load()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));

        var loader = app.Container.Resolve<ILocalizationSheetLoadService>();

        Assert.Same(loader, app.Container.Resolve<ILocalizationSheetLoadService>());
        Assert.Equal(0, loader.GetLocalizationVersion());
        Assert.Equal(LocalizationSheetLoaderConfig.GeneralSheetFileName, Assert.Single(app.Container.Resolve<LocalizationSheetLoaderConfig>().SheetInfos).FileName);
    }
}
