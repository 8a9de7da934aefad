using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A scripted mouse driven as a child reaches a game: swiped to the game's page of the main lobby, clicked on its
/// icon, then on its card in the module's row; and clicks on what the game shows in the world.
/// </summary>
internal sealed class LobbyMouse(ScriptedMouse mouse, EngineWorld world, string gameId)
{
    public ScriptedMouse Mouse => mouse;

    /// <summary>The page of the main lobby that holds the game's icon.</summary>
    public int PageOf(GridLobby grid)
    {
        for (var i = 0; i < grid.GridItemList.Count; i++)
        {
            if (grid.GridItemList[i].GridButtonItemList.Any(b => b.ModuleGameId?.GameID == gameId))
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>One swipe to the next page, from right to left across the middle.</summary>
    public void Swipe() =>
        mouse.Drag(Window(new Vector2(world.Screen.Width * 0.8f, world.Screen.Height * 0.5f)), Window(new Vector2(world.Screen.Width * 0.2f, world.Screen.Height * 0.5f)), 8);

    public void ClickIcon(GridLobby grid)
    {
        var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId);
        var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
        var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
        Click(new Vector2(screen.X, screen.Y));
    }

    public void ClickCard(EducationalGamesLobby lobby)
    {
        var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId);
        var rect = (RectTransform)button.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Click(ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f));
    }

    public void ClickWorld(Vector3 at)
    {
        var p = Camera.Main!.WorldToScreenPoint(at);
        Click(new Vector2(p.X, p.Y));
    }

    public void Click(Vector2 logical) => mouse.ClickAt(Window(logical));

    private Vector2 Window(Vector2 logical) => new Letterbox(1280, 720, world.Screen.Width, world.Screen.Height).ToWindow(logical);
}
