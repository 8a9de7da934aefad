/*
 * Waits for the first lobby load, then replaces the lobby with a small scene built in code and
 * starts the requested game there. Attach registers that scene and a load handler; the handler
 * resolves the app's services, finds the module and game by name, and hands over to the Open
 * routine. Each failure logs an error and ends the attempt.
 */
using System.Collections;
using System.Text;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// For developers only (the desktop's --dev-auto-start MODULE GAME, in a development build): once the app's lobby
/// is up, the lobby goes and a scene of its own plays the one game through the automated module starter.
/// </summary>
public static class AutomatedStartLauncher
{
    public const string SceneName = "AutomatedStart";

    /// <summary>Call before the start-up runs.</summary>
    public static void Attach(EngineWorld world, string moduleId, string gameId)
    {
        // Registering only stores the builder under the name; Open loads the scene by that name
        // later, so this must come first.
        world.Scenes.Register(SceneName, _ => BuildScene());
        var started = false;
        world.Scenes.Loaded += (scene, mode) =>
        {
            // Other scenes loading are ignored, and so is the lobby when it loads again after the
            // game, which would otherwise start it once more.
            if (started || scene.Name != StartupScenes.Lobby)
            {
                return;
            }

            // Set before the checks below, so a failed attempt is not repeated at the next lobby
            // load.
            started = true;
            var container = world.Scenes.FindComponent<BootstrapContainer>()?.Container;
            // The chain stops at the first service that cannot be resolved, so past this block all
            // three are set.
            if (container is null
                || !container.TryResolve<IModuleCollectionProvider>(out var modules)
                || !container.TryResolve<ISceneLoader>(out var scenes)
                || !container.TryResolve<IRoutineRunner>(out var runner))
            {
                SafeLogger.LogError("AutomatedStartLauncher: the app is not composed, so no module can start");
                return;
            }

            if (!TryFind(modules!, moduleId, gameId, out var module, out var game))
            {
                return;
            }

            runner!.StartRoutine(Open(world, scenes!, module!, game!));
        };
    }

    /// <summary>The module and game named on the flag, or one error listing what is known and false.</summary>
    public static bool TryFind(IModuleCollectionProvider modules, string moduleId, string gameId, out ModuleId? module, out ModuleGameId? game)
    {
        module = null;
        game = null;
        foreach (var candidate in modules.GetModuleList())
        {
            // Either the id or the name matches, ignoring case, and the first match in list order
            // wins: "ABC" finds a module whose id is "abc".
            if (candidate is not null && (string.Equals(candidate.ModuleID, moduleId, StringComparison.OrdinalIgnoreCase) || string.Equals(candidate.ModuleName, moduleId, StringComparison.OrdinalIgnoreCase)))
            {
                module = candidate;
                break;
            }
        }

        if (module is null)
        {
            var known = new StringBuilder();
            foreach (var candidate in modules.GetModuleList())
            {
                known.Append(known.Length == 0 ? string.Empty : ", ").Append(candidate?.ModuleID);
            }

            SafeLogger.LogError("AutomatedStartLauncher: there is no module '" + moduleId + "'; the known modules are " + known);
            return false;
        }

        foreach (var candidate in module.ModuleGameDataList)
        {
            // Games match by id alone, again ignoring case. If none does, the method returns false
            // with module already set, so callers must go by the return value.
            if (candidate is not null && string.Equals(candidate.GameID, gameId, StringComparison.OrdinalIgnoreCase))
            {
                game = candidate;
                return true;
            }
        }

        var games = new StringBuilder();
        foreach (var candidate in module.ModuleGameDataList)
        {
            games.Append(games.Length == 0 ? string.Empty : ", ").Append(candidate?.GameID);
        }

        SafeLogger.LogError("AutomatedStartLauncher: " + module.ModuleID + " has no game '" + gameId + "'; its games are " + games);
        return false;
    }

    private static IEnumerator Open(EngineWorld world, ISceneLoader scenes, ModuleId module, ModuleGameId game)
    {
        // The module plays alone, as it does when the lobby hands over.
        yield return scenes.UnloadSceneRoutine(StartupScenes.Lobby);
        // Loading by name runs BuildScene, which creates the starter looked up on the next line.
        yield return scenes.LoadSceneRoutine(SceneName, SceneLoadMode.Additive);
        var starter = world.Scenes.FindComponent<AutomatedModuleStarter>();
        if (!EngineObject.IsAlive(starter))
        {
            SafeLogger.LogError("AutomatedStartLauncher: the automated start scene did not load");
            yield break;
        }

        // The module and game are handed over before StartModule, which takes no arguments.
        starter!.SetModule(module, game);
        starter.StartModule();
    }

    /// <summary>
    /// Puts the scene reference and the starter on one root object; Open finds the starter by its
    /// component type, not by the object's name.
    /// </summary>
    private static void BuildScene()
    {
        var root = new SceneObject("Automated Start");
        root.AddComponent<AutomatedStartSceneReference>().SetStartScene(new SceneReference(SceneName));
        root.AddComponent<AutomatedModuleStarter>();
    }
}
