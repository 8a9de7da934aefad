/*
 * Opens a module from the main lobby, leaves it by its exit button and checks which page the
 * returned lobby's carousel rests on.
 */
using Tiptoe.Games.Tests.App;
using VunoLibs.Modules;

namespace Tiptoe.Games.Tests;

/// <summary>A child who leaves a module finds the main lobby on that module's page, not back on the first. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LobbyReturnPageTests : PlayThroughTests
{
    [Fact]
    public void Leaving_a_module_brings_the_main_lobby_back_on_the_module_s_page()
    {
        _play.Step(60);
        var lobby = _play.OpenModule("numbers_counting", "count_fruits");
        lobby._exitButtonOutter!.ForceExecute();
        // The lobby's layout must be updated before its carousel can be asked for a page.
        _play.Until(() => _play.Host.World.Scenes.FindComponent<GridLobby>() is { Carousel.LayoutState: LayoutState.Updated }, "the main lobby is back");
        _play.Step(10);

        var grid = _play.Host.World.Scenes.FindComponent<GridLobby>()!;
        var page = grid.GridItemList.ToList().FindIndex(p => p.ModuleId?.ModuleID == "numbers_counting");
        // Rules out -1, for a module not found, and page 0, where a lobby that simply starts over
        // would pass.
        Assert.True(page > 0);
        var snap = grid.Carousel!.ArrayScrollExtensions.OfType<CenterSnapBehaviour>().Single();
        // The snap target and the item nearest the centre must agree, so the carousel has arrived
        // and is not merely heading there.
        Assert.Equal(page, snap.AutoScrollTarget!.PaginationID);
        Assert.Equal(page, snap.FindCloseItem()!.PaginationID);
    }
}
