/*
 * Starts the whole app with a chosen number of games in its first module and checks where the grid
 * lobby puts things on screen. The game list is edited through the fixture's register callback,
 * then the test waits for an interactable lobby and measures its first page at three window
 * widths. All comparisons use screen rectangles, so icons, labels, the Settings button and the
 * page dots share one coordinate space. The helpers below reshape the game list, find a component
 * by object name and do the rectangle arithmetic.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

/// <summary>
/// A module's page on the whole app at the window shapes the desktop allows: with 10, 14 and 20 games every icon and
/// its label lie on the screen, clear of the Settings button and the page dots, and the other pages wait off the
/// screen. Run alone: each count starts the app.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class GridPageLayoutTests : IDisposable
{
    private const int Height = 1080;

    private AppFixture? _app;

    public void Dispose() => _app?.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(20)]
    public void Every_icon_and_label_of_the_first_page_is_on_screen_and_clear_of_the_settings_button_and_the_page_dots(int games)
    {
        _app = new AppFixture(register: world => WithGames(world, games));
        var host = _app.Host;
        host.UntilOrFail(() => _app.LobbyLoaded && host.World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true }, "the main lobby is shown", _app.Log, 120);
        var grid = host.World.Scenes.FindComponent<GridLobby>()!;
        var page = grid.GridItemList[0];
        // Proves that the page under test belongs to the module WithGames edited; otherwise the
        // layout checks could pass on a page with a different number of games.
        Assert.Equal(games, page.GridButtonItemList.Count);
        var settings = Named<UIImage>(host.World, "SettingsButton");
        var dots = grid.Paginator!;

        // At a height of 1080 these widths give 4:3, 16:9 and 21:9.
        foreach (var width in new[] { 1440, 1920, 2520 })
        {
            host.World.Screen.SetSize(width, Height);
            // The layout needs frames to follow the new size; rectangles read straight after
            // SetSize could still describe the previous window.
            host.Step(10);
            var screen = new Rect(0f, 0f, width, Height);
            // The button's picture and its label count as one box, so an icon in the gap between
            // them fails too.
            var clearOf = new[] { ("the Settings button", Union(HostDriving.ScreenRectOf(settings.RectTransform!), HostDriving.ScreenRectOf(settings.GetComponentInChildren<Label>()!.RectTransform!))), ("the page dots", HostDriving.ScreenRectOf((RectTransform)dots.Transform)) };
            foreach (var icon in page.GridButtonItemList)
            {
                var label = icon.FooterText!;
                Assert.True(label.SceneObject.ActiveInHierarchy, $"{icon.ModuleGameId!.GameID} shows no label.");
                foreach (var (what, box) in new[] { ("picture", HostDriving.ScreenRectOf(icon.ButtonImage!.RectTransform!)), ("label", HostDriving.ScreenRectOf(label.RectTransform!)) })
                {
                    var where = $"{icon.ModuleGameId!.GameID}'s {what} at {width}x{Height} ({box})";
                    Assert.True(Holds(screen, box), where + " leaves the screen.");
                    foreach (var (name, other) in clearOf)
                    {
                        Assert.False(box.Overlaps(other), $"{where} lies under {name} ({other}).");
                    }
                }
            }

            // The neighbouring pages wait off the screen, not under the side buttons.
            foreach (var other in grid.GridItemList.Skip(1))
            {
                Assert.All(other.GridButtonItemList, icon => Assert.False(HostDriving.ScreenRectOf(icon.ButtonImage!.RectTransform!).Overlaps(screen), $"{icon.ModuleGameId!.GameID} of another page shows at {width}x{Height}."));
            }

            // Still a size a child's finger finds.
            Assert.True(HostDriving.ScreenRectOf(page.GridButtonItemList[0].ButtonImage!.RectTransform!).Width > 120f, $"The icons are too small at {width}x{Height}.");
        }
    }

    /// <summary>The first module with <paramref name="games"/> games: its own, less or more from the other modules.</summary>
    private static void WithGames(EngineWorld world, int games)
    {
        // The loaded record is changed in place, so this has to happen before the lobby builds its
        // pages from it. The cast below throws if the game list is not a List.
        var modules = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!.ModuleCollectionDataList;
        var list = (List<ModuleGameId>)modules[0].ModuleGameDataList;
        var others = modules.Skip(1).SelectMany(m => m.ModuleGameDataList).ToList();
        while (list.Count > games)
        {
            list.RemoveAt(list.Count - 1);
        }

        // The index counts borrowed games, not list positions: a list of 12 that needs 14 takes
        // others[0] and others[1]. Too few games in the other modules ends in an out-of-range
        // exception.
        for (var i = 0; list.Count < games; i++)
        {
            list.Add(others[i]);
        }
    }

    private static T Named<T>(EngineWorld world, string name)
        where T : Component
    {
        var found = new List<T>();
        world.Scenes.FindComponents(true, found);
        // Single throws on no match and on several, so an ambiguous name fails here instead of
        // measuring the wrong object.
        return found.Single(c => c.SceneObject.Name == name && c.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: a left edge at -0.4 still counts as
    /// inside a screen starting at 0, one at -0.6 does not.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The smallest rectangle around both: (0, 0, 10, 10) and (20, 5, 10, 10), given as x, y, width
    /// and height, yield (0, 0, 30, 15).
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(new Vector2(a.XMin, a.YMin), new Vector2(b.XMin, b.YMin));
        var max = Vector2.Max(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
