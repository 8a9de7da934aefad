/*
 * Swaps the main lobby for a grid of test buttons. Run hands start-up a callback that checks the
 * build, registers the scene through Register and waits for the main lobby to load; the first time
 * it does, that scene is unloaded and the test lobby is loaded. Build runs at that load: it picks
 * the start context with StartContext, then lays out one button per live module and adds each to
 * the TestLobby component's list.
 */
using System.Numerics;
using System.Text;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;

namespace EducationalGames.Lobby;

/// <summary>
/// For developers only (the desktop's --dev-test-lobby [MODULE [GAME]], in a development build): the test lobby in
/// the main lobby's place, one button per module game scene of the collection, each started with the one named
/// context (by default the first module's first game).
/// </summary>
public static class TestLobbyScene
{
    public const string SceneName = "TestLobby";

    private static readonly Vector2 ButtonSize = new(520f, 150f);

    private static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);

    /// <summary>Starts the app and, once its lobby shows, puts the test lobby there; outside a development build the flag is ignored with one warning.</summary>
    public static void Run(EngineWorld world, string? module, string? game, Action<EngineWorld>? registerGames) =>
        TiptoeStartup.Run(world, registerGames, w =>
        {
            // The pattern fails for a missing configuration or a missing profile as well as for a
            // false flag, so an unknown build counts as not being a development build.
            if (RuntimeBuildProfileConfig.DefaultInstance()?.BuildProfile is not { IsDevelopmentBuild: true })
            {
                EngineLog.Warning("The developer options (--dev-...) work only in a development build, so they are ignored: build with -p:DevelopmentBuild=true.");
                return;
            }

            Register(w, module, game);
            // Captured by the handler below, so only the first load of the main lobby is replaced;
            // later loads of it are left alone.
            var opened = false;
            w.Scenes.Loaded += (scene, _) =>
            {
                if (!opened && scene.Name == StartupScenes.Lobby)
                {
                    opened = true;
                    w.Scenes.UnloadAsync(StartupScenes.Lobby);
                    w.Scenes.LoadAsync(SceneName, SceneLoadMode.Additive);
                }
            };
        });

    public static void Register(EngineWorld world, string? module, string? game)
    {
        // A second call changes nothing: the scene keeps the module and game names given when it
        // was first registered.
        if (!world.Scenes.IsRegistered(SceneName))
        {
            world.Scenes.Register(SceneName, _ => Build(world, module, game));
        }
    }

    /// <summary>The named context: the module by id or name and its game by id, else the first of each; an unknown name is one error listing the known ones.</summary>
    public static (ModuleId? Module, ModuleGameId? Game) StartContext(IReadOnlyList<ModuleId?> modules, string? module, string? game)
    {
        ModuleId? chosen = null;
        foreach (var candidate in modules)
        {
            // With no module named, the first live entry matches. Otherwise id or name will do in
            // any letter case, so "TIME" finds the module whose id is "time".
            if (EngineObject.IsAlive(candidate) && (string.IsNullOrEmpty(module)
                || string.Equals(candidate!.ModuleID, module, StringComparison.OrdinalIgnoreCase)
                || string.Equals(candidate.ModuleName, module, StringComparison.OrdinalIgnoreCase)))
            {
                chosen = candidate;
                break;
            }
        }

        // Also reached when the list holds no live module at all; then both halves of the result
        // are null, and TestLobby.LoadScene logs that no module game is named.
        if (chosen is null)
        {
            SafeLogger.LogError("TestLobbyScene: there is no module '" + module + "'; the known modules are " + Join(modules.Select(m => m?.ModuleID)));
            chosen = modules.FirstOrDefault(EngineObject.IsAlive);
            // The asked-for game is not looked up here, since it was named together with a module
            // that was not found; the fallback module's first game is taken.
            return (chosen, chosen?.ModuleGameDataList.FirstOrDefault());
        }

        var games = chosen!.ModuleGameDataList;
        var chosenGame = string.IsNullOrEmpty(game) ? games.FirstOrDefault() : games.FirstOrDefault(g => string.Equals(g?.GameID, game, StringComparison.OrdinalIgnoreCase));
        // Only a game that was named and not found is an error. A module with no games and no game
        // named gives a null game silently.
        if (chosenGame is null && !string.IsNullOrEmpty(game))
        {
            SafeLogger.LogError("TestLobbyScene: " + chosen.ModuleID + " has no game '" + game + "'; its games are " + Join(games.Select(g => g?.GameID)));
            chosenGame = games.FirstOrDefault();
        }

        return (chosen, chosenGame);
    }

    private static string Join(IEnumerable<string?> names)
    {
        var text = new StringBuilder();
        foreach (var name in names)
        {
            // The separator depends on the text so far, not on the position, so "a" and "b" give
            // "a, b" and a null at the start adds nothing.
            text.Append(text.Length == 0 ? string.Empty : ", ").Append(name);
        }

        return text.ToString();
    }

    private static void Build(EngineWorld world, string? module, string? game)
    {
        var cameraObject = new SceneObject("Test Lobby Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = SplashArt.SkyBackground;
        camera.Depth = -5;

        var modules = GridLobbyContent.Load(world).Collection.ModuleCollectionDataList;
        var root = new SceneObject("Test Lobby", true);
        PopupLayout.Screen(root, 40);
        var lobby = root.AddComponent<TestLobby>();
        (lobby._moduleId, lobby._moduleGameId) = StartContext(modules, module, game);
        // Counts the buttons placed, not the places in the list, so a dead entry leaves no hole in
        // the grid.
        var index = 0;
        foreach (var candidate in modules)
        {
            if (!EngineObject.IsAlive(candidate))
            {
                continue;
            }

            // Three columns 600 apart, centred on the middle one, with rows 200 apart going down
            // from 330. The fifth button has index 4, so column 1 and row 1, and lands at (0,
            // 130).
            var column = index % 3;
            var row = index / 3;
            index++;
            var at = new Vector2((column - 1) * 600f, 330f - (row * 200f));
            var picture = PopupLayout.Picture(root.Transform, candidate!.ModuleName + " Button", at, ButtonSize, "art/shell/popups/reason_box.svg", touchable: true);
            picture.SceneObject.AddComponent<Button>();
            var text = PopupLayout.Text(picture.Transform, "Text", Vector2.Zero, ButtonSize - new Vector2(40f, 20f), 36f, Ink, bold: true);
            text.Text = candidate.ModuleName;
            var button = picture.SceneObject.AddComponent<LoadSceneButton>();
            // The scene name comes from the module's name, the same way EducationalModuleScenes
            // names the game scene it registers.
            button.SceneReference = new SceneReference(EducationalModuleScenes.GameSceneOf(candidate));
            // TestLobby.Start walks this list to hook up the taps, so the buttons have to be in it
            // before Start runs.
            lobby.LoadSceneButtons.Add(button);
        }
    }
}
