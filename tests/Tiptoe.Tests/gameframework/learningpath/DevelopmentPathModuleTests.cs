/*
 * Starts the whole app twice, once with the developer build profile and once without, and follows
 * the development module from the module list to a running game. Both runs wait for the main lobby
 * and collect the listed modules and the module's icons. The normal run ends there, with neither
 * present; the development run taps the first icon and checks the lobby that opens behind the
 * puzzle.
 */
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.GameFramework.LearningPath;

/// <summary>
/// The development module of tile puzzles on the whole app: listed with its three segments in a development build,
/// absent from the main lobby in a normal one.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DevelopmentPathModuleTests
{
    private const string ModuleId = "development_path";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_development_module_is_listed_only_in_a_development_build_and_its_lobby_shows_three_segments_of_tile_puzzles(bool developmentBuild)
    {
        using var folder = new TemporaryFolder();
        using var app = new AppFixture(dataFolder: folder.Root, register: world =>
        {
            if (developmentBuild)
            {
                // The developer profile is registered under the desktop profile's path, so
                // whatever loads the desktop profile by that path gets the developer one.
                world.Assets.Records.Register(
                    "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                    world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
            }
        });
        var host = app.Host;
        host.UntilOrFail(() => app.LobbyLoaded, "the main lobby is loaded", app.Log, 60);
        host.FrameSeconds = 0.05f;
        // Twenty frames of 0.05 s give the loaded lobby one more second before its grid is read.
        host.Step(20);

        var modules = app.Container.Resolve<IModuleCollectionProvider>().GetModuleList().Select(m => m.ModuleID).ToList();
        var grid = host.World.Scenes.FindComponent<GridLobby>()!;
        // Icons without a module game give null here, which is not equal to true, so they drop out
        // along with the other modules' icons.
        var icons = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Where(i => i.ModuleGameId?.GameID.StartsWith(DevelopmentPathModule.GamePrefix, StringComparison.Ordinal) == true).ToList();
        if (!developmentBuild)
        {
            Assert.DoesNotContain(ModuleId, modules);
            Assert.Equal(8, modules.Count);
            Assert.Empty(icons);
            Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
            return;
        }

        // Listed last, after the shipped modules, with a page of six icons.
        Assert.Equal(ModuleId, modules[^1]);
        Assert.Equal(9, modules.Count);
        Assert.Equal(DevelopmentPathModule.GameCount, icons.Count);

        icons[0].Trigger_ButtonClick_LoadGame();
        // Looked up anew on each poll, because the games lobby appears only some time after the
        // tap.
        EducationalGamesLobby? Lobby() => host.World.Scenes.FindComponent<EducationalGamesLobby>(true);
        var controller = (ModulesGameController)app.Container.Resolve<IModuleGameController>();
        var popups = app.Container.Resolve<IPopupService>();
        // Its games are the tile puzzle: the first icon brings one, its lobby's row in three segments behind it.
        host.UntilOrFail(() => Lobby() is { CurrentGame: Game_TilePuzzle, ActiveGameButton: not null } && !controller.IsBusy && !popups.IsPopupOpen<LoaderPopup>(), "the tile puzzle has started", app.Log, 800);
        var lobby = Lobby()!;
        var path = lobby.LearningPath!;
        Assert.Equal(["First puzzles", "More puzzles", "Last puzzles"], path.Segments.Select(s => s.SegmentID));
        Assert.All(path.Segments, s => Assert.Equal(2, s.GameButtons.Count));
        // The lobby's entries have to be numbered from 1 to GameCount in order, two to each of the
        // three segments.
        Assert.Equal(Enumerable.Range(1, DevelopmentPathModule.GameCount).Select(DevelopmentPathModule.GameIdOf), lobby._lobbyDataList.Select(d => d.GameID));
        Assert.Same(lobby.GameButtons[0], lobby.ActiveGameButton);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }
}
