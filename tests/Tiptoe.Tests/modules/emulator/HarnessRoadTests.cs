/*
 * Runs the harness through a headless host and checks it from the outside. One test resolves the
 * service types of the container's bindings and gathers the failures. The other follows one road
 * frame by frame: sea icon, grid page, loader, running module, exit, and back to the grid page.
 * Its steps depend on each other, since each tap needs the screen that the step before has opened.
 */
using Tiptoe.Engine;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness played headless: start-up, the sea and grid lobbies, a module started and left.</summary>
public sealed class HarnessRoadTests
{
    [Fact]
    public void Every_binding_of_the_harness_resolves()
    {
        using var harness = new HarnessFixture(emptyFlow: true);
        harness.WaitForStartup();

        // Failures are gathered instead of thrown, so one run names them all. Distinct then folds
        // the repeats, because one broken dependency can fail many bindings with the same message.
        var failures = new List<string>();
        foreach (var binding in harness.Container.Bindings)
        {
            foreach (var type in binding.ServiceTypes())
            {
                try
                {
                    // Shared marks (initialise hooks, request handlers) are bound many times and built as a list.
                    harness.Container.ResolveAll(type);
                }
                catch (Exception e)
                {
                    failures.Add(e.Message);
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
        Assert.Empty(harness.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void The_sea_icon_opens_the_grid_page_whose_game_starts_the_module_and_its_exit_returns_to_the_same_page()
    {
        using var harness = new HarnessFixture("shapes_sizes");
        var host = harness.Host;
        harness.WaitForStartup();

        var sea = harness.Find<ModuleSeaLobbyEmulator>();
        var grid = harness.Find<ModuleGridLobbyEmulator>();
        var loader = harness.Find<LoaderPopupEmulator>();
        var cover = harness.Find<TransitionHandlerEmulator>();
        Assert.True(sea.SceneObject.ActiveInHierarchy);
        Assert.False(grid.SceneObject.ActiveSelf);
        // Assert.Single also returns the element, so this both proves that the lobby shows one
        // icon and fetches it.
        var icon = Assert.Single(sea.Icons);
        Assert.Equal("shapes_sizes", icon.ModuleId?.ModuleID);

        // The icon stands in the middle, so it plays its action.
        var animator = icon.GetComponentInChildren<StateAnimator>()!;
        host.UntilOrFail(() => animator.CurrentStateName() == "action", "the centred icon never played its action", harness.Log, maxFrames: 30);

        host.TapOn(icon);
        host.Step(2);
        Assert.False(sea.SceneObject.ActiveSelf);
        Assert.True(grid.SceneObject.ActiveInHierarchy);
        // The page and its icons are kept to be compared with what stands there after the module
        // is left.
        var page = grid.Page!;
        var icons = page.GetComponentsInChildren<ModuleGameGridIcon>(false);
        // An icon may have no game id, so the ten counted here are the icons that carry a game.
        Assert.Equal(10, icons.Count(i => i.ModuleGameId is not null));
        var puzzle = icons.Single(i => i.ModuleGameId?.GameID == "tile_puzzle");

        host.TapOn(puzzle);
        host.Step();
        Assert.False(grid.SceneObject.ActiveSelf);
        // Checked one frame after the tap, while the module is still loading; the loader is hidden
        // again once the wait below has ended.
        Assert.True(loader.SceneObject.ActiveSelf);
        Assert.Equal(ModuleGameControllerEmulator.LoadingText, Text(loader));

        var controller = (ModuleGameControllerEmulator)harness.Container.Resolve<IModuleGameController>();
        // Both conditions are needed: a controller that has no module is not loading either, so
        // the starter must exist as well.
        host.UntilOrFail(() => !controller.IsLoading && controller.ModuleStarterBase is not null, "the module did not start", harness.Log, maxFrames: 600);
        Assert.False(loader.SceneObject.ActiveSelf);
        Assert.False(cover.SceneObject.ActiveSelf);
        // The module's shared scene stands for its content: loaded while the module runs, and gone
        // again after the exit.
        Assert.True(harness.World.Scenes.IsLoaded("ShapesAndSizesShared"));

        controller.ModuleStarterBase!.RequestExitFromModule();
        host.Step();
        Assert.True(loader.SceneObject.ActiveSelf);
        Assert.Equal(ModuleGameControllerEmulator.ExitingText, Text(loader));
        host.UntilOrFail(() => grid.SceneObject.ActiveInHierarchy && !loader.SceneObject.ActiveSelf, "the grid page did not come back", harness.Log, maxFrames: 600);

        // The same page object with the same icons in the same order shows that the page was kept
        // and not built anew.
        Assert.Same(page, grid.Page);
        Assert.Equal(icons, page.GetComponentsInChildren<ModuleGameGridIcon>(false));
        Assert.True(cover.SceneObject.ActiveSelf);
        Assert.False(harness.World.Scenes.IsLoaded("ShapesAndSizesShared"));
        Assert.Empty(harness.Log.AtLeast(LogSeverity.Error));
    }

    /// <summary>
    /// The label is picked by the name of its scene object. First throws when there is none, so
    /// renaming that object in the loader breaks the tests here.
    /// </summary>
    private static string Text(LoaderPopupEmulator loader) =>
        loader.GetComponentsInChildren<Label>(true).First(l => l.SceneObject.Name == "Loading Text").Text;
}
