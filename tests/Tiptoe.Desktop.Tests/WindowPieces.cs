using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>What a window driver checks of a running game's pieces: each one's touch area on the logical screen.</summary>
internal static class WindowPieces
{
    /// <summary>The game's own objects: the template instance under the landscape that holds the game.</summary>
    public static Transform RootOf(EducationalGames_GameBase game, EducationalGamesLobby lobby)
    {
        var root = game.Transform;
        while (root.Parent is { } parent && parent.SceneObject.GetComponent<ParallaxActivator>() is null && !ReferenceEquals(parent, lobby.Transform))
        {
            root = parent;
        }

        return root;
    }

    /// <summary>A line for each active touch area of the game that leaves the screen.</summary>
    public static void AddOffScreen(EngineWorld world, Transform root, List<string> faults)
    {
        var camera = world.Rendering.MainCamera!;
        var screen = new Vector2(world.Screen.Width, world.Screen.Height);
        foreach (var collider in root.SceneObject.GetComponentsInChildren<Collider2D>())
        {
            var b = collider.Bounds;
            var min = camera.WorldToScreenPoint(new Vector3(b.Min.X, b.Min.Y, 0f));
            var max = camera.WorldToScreenPoint(new Vector3(b.Max.X, b.Max.Y, 0f));
            if (collider.Enabled && (min.X < -1f || min.Y < -1f || max.X > screen.X + 1f || max.Y > screen.Y + 1f))
            {
                faults.Add(string.Format(CultureInfo.InvariantCulture, "{0} at {1:0}..{2:0} x {3:0}..{4:0} leaves the screen {5}", collider.SceneObject.Name, min.X, max.X, min.Y, max.Y, screen));
            }
        }
    }
}
