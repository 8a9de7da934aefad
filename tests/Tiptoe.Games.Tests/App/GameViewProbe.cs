using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// What a child can reach in a running game: every active collider of the game's own objects (what it taps, drags or
/// drops onto), checked against the camera's view and the HUD's buttons on the screen.
/// </summary>
public static class GameViewProbe
{
    /// <summary>How far, in world units, a piece may wobble in place between two looks and still be at rest (a pulse changes its size, too).</summary>
    public const float RestDistance = 0.3f;

    /// <summary>The app with the games on a screen of this size, driven from the main lobby.</summary>
    public static ModulePlay PlayOn(string module, int width, int height) => new(more => GamesApp.Start(world =>
    {
        world.Screen.SetSize(width, height);
        if (EveryGame.IsDevelopmentModule(module))
        {
            // A development module has its page in a development build only.
            world.Assets.Records.Register(
                "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
        }

        more(world);
    }), traceSounds: false);

    /// <summary>The root of the game's own objects: the template instance that holds the game.</summary>
    public static Transform RootOf(EducationalGames_GameBase game, EducationalGamesLobby lobby)
    {
        var t = game.Transform;
        while (t.Parent is { } parent && parent.SceneObject.GetComponent<ParallaxActivator>() is null && !ReferenceEquals(parent, lobby.Transform))
        {
            t = parent;
        }

        return t;
    }

    /// <summary>
    /// One line per piece the child cannot reach: out of the view, or under a HUD button. Only pieces at rest count
    /// (where and as large as they were at the last look, kept in <paramref name="seen"/>): a bubble rising into view or
    /// a train rolling in is on its way, a picture pulsing to call the child is not where it stays.
    /// </summary>
    public static List<string> Faults(HeadlessHost host, EducationalGamesLobby lobby, EducationalGames_GameBase game, Dictionary<Collider2D, Bounds> seen)
    {
        var faults = new List<string>();
        var camera = host.World.Rendering.MainCamera!;
        var screen = new Rect(0f, 0f, host.World.Screen.Width, host.World.Screen.Height);
        var hud = HudRects(lobby);
        foreach (var collider in RootOf(game, lobby).GetComponentsInChildren<Collider2D>())
        {
            if (!collider.Enabled || !collider.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var b = collider.Bounds;
            var atRest = seen.TryGetValue(collider, out var before) && Vector3.Distance(before.Center, b.Center) < RestDistance && Vector3.Distance(before.Extents, b.Extents) < 0.1f * before.Extents.Length();
            seen[collider] = b;
            if (!atRest)
            {
                continue;
            }

            var rect = PieceRect(camera, collider);
            var name = PathOf(collider.Transform);
            if (rect.XMin < screen.XMin - 1f || rect.YMin < screen.YMin - 1f || rect.XMax > screen.XMax + 1f || rect.YMax > screen.YMax + 1f)
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "{0} at {1:0}..{2:0} x {3:0}..{4:0} leaves the screen {5}x{6}", name, rect.XMin, rect.XMax, rect.YMin, rect.YMax, screen.Width, screen.Height));
                continue;
            }

            // A finger on the piece must not land on the HUD: its touch area keeps clear of the HUD's.
            var touch = ScreenRect(camera, b);
            foreach (var (hudName, hudRect) in hud)
            {
                if (touch.Overlaps(hudRect))
                {
                    faults.Add(string.Format(CultureInfo.InvariantCulture, "{0} touched at {1:0}..{2:0} x {3:0}..{4:0} lies under the {5}", name, touch.XMin, touch.XMax, touch.YMin, touch.YMax, hudName));
                }
            }
        }

        return faults;
    }

    /// <summary>
    /// Where a piece stands on the screen: its touch area and the pictures drawn on it (not a rope it hangs by, which
    /// leads out of the view on purpose).
    /// </summary>
    public static Rect PieceRect(Camera camera, Collider2D collider)
    {
        var b = collider.Bounds;
        var min = new Vector2(b.Min.X, b.Min.Y);
        var max = new Vector2(b.Max.X, b.Max.Y);
        foreach (var picture in collider.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            var r = picture.Bounds;
            if (picture.Enabled && picture.Sprite is not null && picture.Color.A > 0.05f && b.Contains(new Vector3(r.Center, 0f)))
            {
                min = Vector2.Min(min, new Vector2(r.XMin, r.YMin));
                max = Vector2.Max(max, new Vector2(r.XMax, r.YMax));
            }
        }

        return ScreenRect(camera, Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f)));
    }

    /// <summary>A world box as it stands on the screen, in screen points with the origin at the bottom left.</summary>
    public static Rect ScreenRect(Camera camera, Bounds b)
    {
        var min = camera.WorldToScreenPoint(b.Min);
        var max = camera.WorldToScreenPoint(b.Max);
        return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
    }

    /// <summary>The HUD's buttons as they stand on the screen: the home button, the round bullets and the speaker.</summary>
    public static List<(string Name, Rect Rect)> HudRects(EducationalGamesLobby lobby)
    {
        var rects = new List<(string, Rect)>();
        void Add(string name, Component? c)
        {
            if (c is not null && c.SceneObject.ActiveInHierarchy && c.Transform is RectTransform rect)
            {
                rects.Add((name, HostDriving.ScreenRectOf(rect)));
            }
        }

        Add("home button", (lobby._exitButtonInner as SwipeExitButton)?._parentRectTransform ?? (Component?)lobby._exitButtonInner);
        if (lobby._gameplayProgressBar?.GO_Content is { } bullets)
        {
            foreach (var bullet in bullets.GetComponentsInChildren<ItemBulletProgressBar>())
            {
                Add("round bullets", bullet);
            }
        }

        Add("speaker button", lobby._voiceButton?._image);
        return rects;
    }

    private static string PathOf(Transform t)
    {
        var path = t.SceneObject.Name;
        for (var p = t.Parent; p is not null && path.Length < 120; p = p.Parent)
        {
            path = p.SceneObject.Name + "/" + path;
        }

        return path;
    }
}
