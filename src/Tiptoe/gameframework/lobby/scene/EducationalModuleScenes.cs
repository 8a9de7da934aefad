using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace EducationalGames.Lobby;

/// <summary>
/// Registers every educational module's two scenes: the shared scene with the module's starter, named by the
/// module's shared-scene reference, and the game scene with its in-module lobby, named by its games' scene
/// references ("&lt;module name&gt;Shared" and "&lt;module name&gt;Lobby"). Both are built when they are loaded, from the
/// records as they stand then.
/// </summary>
public static class EducationalModuleScenes
{
    public const string SharedSuffix = "Shared";
    public const string LobbySuffix = "Lobby";

    public static string SharedSceneOf(ModuleId module) => module.ModuleName + SharedSuffix;

    public static string GameSceneOf(ModuleId module) => module.ModuleName + LobbySuffix;

    /// <summary>The subject of each shipped module's lobby, by module id.</summary>
    public static GameType GameTypeOf(ModuleId module) => module.ModuleID switch
    {
        "letters_phonics" => GameType.PHONICS,
        "numbers_counting" => GameType.NUMBERS_COUNTING,
        "arithmetic" => GameType.ADDITIONS,
        "shapes_sizes" => GameType.SHAPES,
        "comparing_sorting" => GameType.COMPARING,
        "time" => GameType.TIME,
        "fractions" => GameType.FRACTIONS,
        _ => GameType.MATH,
    };

    public static void Register(EngineWorld world)
    {
        ExitButtonTemplates.Register(world);
        TilePuzzleTemplate.Register(world);
        EducationalGames.RIR.LearningPath.DevelopmentPathModule.Register(world);
        var collection = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath);
        if (collection is null)
        {
            return;
        }

        // Development modules' scenes are named in every build; only a development build lists the modules.
        foreach (var module in collection.ModuleCollectionDataList.Concat(collection.DevelopmentModuleList))
        {
            if (module is null || string.IsNullOrEmpty(module.ModuleName))
            {
                continue;
            }

            var name = module.ModuleName;
            var shared = SharedSceneOf(module);
            var game = GameSceneOf(module);
            if (!world.Scenes.IsRegistered(shared))
            {
                world.Scenes.Register(shared, _ => BuildShared(world));
            }

            if (!world.Scenes.IsRegistered(game))
            {
                world.Scenes.Register(game, _ => BuildGame(world, name));
            }
        }
    }

    /// <summary>The shared scene: the starter, with its own camera for the moments before the game scene is in.</summary>
    public static EducationalModuleStarter BuildShared(EngineWorld world)
    {
        var root = new SceneObject("Educational Module");
        var cameraObject = new SceneObject("Module Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = SharedListingAssets.Startup.SplashArt.SkyBackground;
        cameraObject.SetActive(false);
        var starter = root.AddComponent<EducationalModuleStarter>();
        starter.Camera = camera;
        _ = world;
        return starter;
    }

    private static void BuildGame(EngineWorld world, string moduleName)
    {
        // The module is read when its scene loads, so content switched on after start-up is in the row.
        var collection = world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath);
        ModuleId? module = null;
        if (collection is not null)
        {
            foreach (var candidate in collection.ModuleCollectionDataList)
            {
                if (candidate?.ModuleName == moduleName)
                {
                    module = candidate;
                    break;
                }
            }
        }

        if (module is null)
        {
            EngineLog.Error("The module " + moduleName + " is no longer in the collection, so its game scene is empty");
            return;
        }

        InnerLobbyScene.Build(world, module, GameTypeOf(module));
    }
}
