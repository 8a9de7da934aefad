using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>The window's mouse as a child uses it to reach a game: a page swiped, an icon (which starts its game), a card and a world item clicked, a world item dragged.</summary>
internal static class LobbyClicks
{
    /// <summary>The page of the main lobby that shows the game's icon.</summary>
    public static int PageOf(GridLobby grid, string gameId)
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

    /// <summary>One swipe from right to left: the next page.</summary>
    public static void Swipe(ScriptedMouse mouse, EngineWorld world)
    {
        var box = Box(world);
        mouse.Drag(box.ToWindow(new Vector2(world.Screen.Width * 0.8f, world.Screen.Height * 0.5f)), box.ToWindow(new Vector2(world.Screen.Width * 0.2f, world.Screen.Height * 0.5f)), 8);
    }

    public static void ClickIcon(ScriptedMouse mouse, EngineWorld world, GridLobby grid, string gameId)
    {
        var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId);
        var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
        var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
        ClickLogical(mouse, world, new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Clicks the game's card in the module's row; a card beyond the window's edge (a long row, or one held to the
    /// learning path's segments) is brought in and started by the lobby, as when the guide walks on to it.
    /// </summary>
    public static void ClickCard(ScriptedMouse mouse, EngineWorld world, EducationalGamesLobby lobby, string gameId)
    {
        var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId);
        var rect = (RectTransform)button.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var point = ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        if (point.X < world.Screen.Width * 0.1f || point.X > world.Screen.Width * 0.9f)
        {
            lobby.MoveScrollToGame(button, true, true);
            return;
        }

        ClickLogical(mouse, world, point);
    }

    /// <summary>Whether the module has started the game its icon named: the guide greets on the way to it.</summary>
    public static bool GameStarted(EducationalGamesLobby? lobby) => lobby is { IsGameStarted: true };

    /// <summary>
    /// The module's row, reached from the game its icon started: the child's home button during the guide's greeting.
    /// True once the row shows again.
    /// </summary>
    public static bool BackToRow(EducationalGamesLobby? lobby)
    {
        if (lobby is { IsGameStarted: true, IsRowShown: false } && lobby._exitButtonInner is { } home)
        {
            home.ForceExecute();
        }

        return lobby is { IsRowShown: true, IsGameStarted: false };
    }

    public static void ClickWorld(ScriptedMouse mouse, EngineWorld world, Vector3 at) => ClickLogical(mouse, world, OnScreen(at));

    /// <summary>A drag from one world point to another where the child sees them, carried over some frames and held at the end.</summary>
    public static void DragWorld(ScriptedMouse mouse, EngineWorld world, Vector3 from, Vector3 to, int frames = 30, int rest = 2)
    {
        var box = Box(world);
        mouse.Drag(box.ToWindow(OnScreen(from)), box.ToWindow(OnScreen(to)), frames, rest);
    }

    /// <summary>A piece picked up with a small first move, as a finger does, carried onto a world point and let go.</summary>
    public static void Carry(ScriptedMouse mouse, EngineWorld world, Vector3 from, Vector3 to, int frames = 12)
    {
        var box = Box(world);
        var start = box.ToWindow(OnScreen(from));
        mouse.Press(start);
        mouse.MoveTo(start + new Vector2(6f, 6f), 3);
        mouse.MoveTo(box.ToWindow(OnScreen(to)), frames);
        mouse.Hold(2);
        mouse.Release();
    }

    /// <summary>A press held for two frames on a world point, then let go.</summary>
    public static void PressWorld(ScriptedMouse mouse, EngineWorld world, Vector3 at)
    {
        mouse.Press(Box(world).ToWindow(OnScreen(at)));
        mouse.Hold(2);
        mouse.Release();
    }

    /// <summary>A world point on the logical screen, through the main camera.</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static void ClickLogical(ScriptedMouse mouse, EngineWorld world, Vector2 logical) => mouse.ClickAt(Box(world).ToWindow(logical));

    // The window a test sized, or the default one before it opens.
    private static Letterbox Box(EngineWorld world) => Raylib_cs.Raylib.IsWindowReady()
        ? new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), world.Screen.Width, world.Screen.Height)
        : new(1280, 720, world.Screen.Width, world.Screen.Height);
}
