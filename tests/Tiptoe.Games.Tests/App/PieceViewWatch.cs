using System.Globalization;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.App;

/// <summary>
/// Watches every round of a game played on the app: a piece the child taps, drags or drops onto that comes to rest
/// half over the screen's edge, or with its touch area under a HUD button, is noted. A piece wholly off the screen is
/// parked or gone (a bubble waiting to rise, a train that has left) and is not.
/// </summary>
public sealed class PieceViewWatch : IFrameSystem
{
    /// <summary>Frames a piece keeps still before it counts as at rest.</summary>
    public const int RestFrames = 8;

    private readonly Dictionary<Collider2D, (Bounds Bounds, int Still)> _pieces = [];

    private EducationalGamesLobby? _lobby;

    public List<string> Faults { get; } = [];

    public void RunFrame(EngineWorld world)
    {
        if (_lobby is null || !Component.IsAlive(_lobby))
        {
            _lobby = world.Scenes.FindComponent<EducationalGamesLobby>();
            _pieces.Clear();
        }

        if (_lobby?.CurrentGame is not { } game || world.Rendering.MainCamera is not { } camera)
        {
            return;
        }

        var screen = new Rect(0f, 0f, world.Screen.Width, world.Screen.Height);
        List<(string Name, Rect Rect)>? hud = null;
        foreach (var collider in GameViewProbe.RootOf(game, _lobby).GetComponentsInChildren<Collider2D>())
        {
            if (!collider.Enabled || !collider.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var b = collider.Bounds;
            var still = _pieces.TryGetValue(collider, out var last) && Vector3Near(last.Bounds, b) ? last.Still + 1 : 0;
            _pieces[collider] = (b, still);
            if (still != RestFrames)
            {
                continue;
            }

            var rect = GameViewProbe.PieceRect(camera, collider);
            var wholly = rect.XMax < screen.XMin || rect.XMin > screen.XMax || rect.YMax < screen.YMin || rect.YMin > screen.YMax;
            var inside = rect.XMin >= screen.XMin - 1f && rect.YMin >= screen.YMin - 1f && rect.XMax <= screen.XMax + 1f && rect.YMax <= screen.YMax + 1f;
            if (!wholly && !inside)
            {
                Note(game, collider, rect, "lies half over the screen's edge");
            }

            hud ??= GameViewProbe.HudRects(_lobby);
            var touch = GameViewProbe.ScreenRect(camera, b);
            foreach (var (name, hudRect) in hud)
            {
                if (touch.Overlaps(hudRect))
                {
                    Note(game, collider, rect, "lies under the " + name);
                }
            }
        }
    }

    private static bool Vector3Near(Bounds a, Bounds b) =>
        System.Numerics.Vector3.DistanceSquared(a.Center, b.Center) < 0.0004f && System.Numerics.Vector3.DistanceSquared(a.Extents, b.Extents) < 0.0004f;

    private void Note(EducationalGames_GameBase game, Collider2D collider, Rect rect, string what)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0} round {1}: {2} at {3:0}..{4:0} x {5:0}..{6:0} {7}", game.Name, game._roundIndex, collider.SceneObject.Name, rect.XMin, rect.XMax, rect.YMin, rect.YMax, what);
        if (!Faults.Contains(line))
        {
            Faults.Add(line);
        }
    }
}
