/*
 * Makes the shape games available by name: Register stores one scene builder per template path and
 * one start-record loader per game id. Both go through small private helpers, Add and Record,
 * which fix how the paths and keys are formed. Templates and records are separate lists, so a game
 * can have a record without a template of its own, as the corners game does.
 */
using Educational.Shapes2D;
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>
/// Registers the flat-shape games with the assets: the sides game, the corners game (the same scene, started with
/// the corners record), the train of shapes and the stage-driven shape games, each with its start record under records/Shapes/.
/// </summary>
public static class ShapesTemplates
{
    /// <summary>
    /// A game id is also the last part of its record path, so changing one moves the place its
    /// record is loaded from.
    /// </summary>
    public const string SidesGameId = "sides_corners";
    public const string CornersGameId = "shape_corners";
    public const string TrainGameId = "shape_train";
    public const string FindShapesGameId = "find_shapes";
    public const string SidesTemplate = "Games/sides_corners";
    public const string TrainTemplate = "Games/shape_train";
    public const string FindShapesTemplate = "Games/find_shapes";
    public const string PickSimilarGameId = "pick_similar_shapes";
    public const string WhichShapeGameId = "which_shape";
    public const string CountShapesGameId = "count_shapes";
    public const string ShapesInBoxesGameId = "shapes_in_boxes";
    public const string LetsBuildGameId = "lets_build";
    public const string RecordFolder = "Shapes/";

    public static void Register(EngineWorld world)
    {
        Add(world, SidesTemplate, SidesAndCornersScene.Build);
        Add(world, TrainTemplate, TrainAndShapesScene.Build);
        HelperHandTemplate.Register(world);
        Add(world, FindShapesTemplate, FindTheShapeScene.Build);
        // This template shares a scene class with the one above but has its own build method. From
        // here on the path is put together from the game id, giving for example
        // "Games/pick_similar_shapes".
        Add(world, "Games/" + PickSimilarGameId, FindTheShapeScene.BuildPickSimilar);
        Add(world, "Games/" + WhichShapeGameId, WhichShapeScene.Build);
        Add(world, "Games/" + CountShapesGameId, CountShapesScene.Build);
        Add(world, "Games/" + ShapesInBoxesGameId, ShapesInBoxesScene.Build);
        Add(world, "Games/" + LetsBuildGameId, LetsBuildScene.Build);
        Record(world, SidesGameId, typeof(ShapeGamesIDStartedData));
        // The same record type as the sides game, loaded from a different path,
        // "Shapes/shape_corners".
        Record(world, CornersGameId, typeof(ShapeGamesIDStartedData));
        Record(world, TrainGameId, typeof(TrainAndShapesStartData));
        Record(world, FindShapesGameId, typeof(EducationalGamesStartData));
        Record(world, PickSimilarGameId, typeof(EducationalGamesStartData));
        Record(world, WhichShapeGameId, typeof(EducationalGamesStartData));
        Record(world, CountShapesGameId, typeof(EducationalGamesStartData));
        Record(world, ShapesInBoxesGameId, typeof(EducationalGamesStartData));
        Record(world, LetsBuildGameId, typeof(EducationalGamesStartData));
    }

    /// <summary>The record path of a game's start record ("Shapes/shape_train").</summary>
    public static string RecordOf(string gameId) => RecordFolder + gameId;

    private static void Add(EngineWorld world, string template, Action<SceneObject> build)
    {
        GameRegistration.Template(world, template, build);
    }

    private static void Record(EngineWorld world, string gameId, Type recordType)
    {
        // Runs on each call, before and regardless of the key check below.
        RecordPictures.Register(world, RecordOf(gameId));
        var key = InnerLobbyScene.StartDataKey(gameId);
        // A key that is already in the catalogue keeps its existing loader, so registering twice
        // does not replace it.
        if (!world.Assets.Catalogue.Contains(key))
        {
            // The lambda puts off the load: registering reads no record, and the path and type are
            // captured for when the catalogue runs it.
            world.Assets.Catalogue.Register(key, () => world.Assets.Records.Load(RecordOf(gameId), recordType));
        }
    }
}
