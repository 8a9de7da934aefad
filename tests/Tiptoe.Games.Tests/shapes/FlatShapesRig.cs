using System.Numerics;
using Educational.Shapes2D;
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Shapes;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// The flat-shape games on their own, headless: a game made from its template under a camera that lets taps reach
/// it, the game's real sounds and a hint helper; the start records are the game's own files unless a test gives one.
/// </summary>
internal sealed class FlatShapesRig : IDisposable
{
    // The world with the game's real sounds, as the shape pieces' own tests have it.
    private readonly ShapesRig _sounds;

    public FlatShapesRig(int seed = HeadlessHost.DefaultSeed)
    {
        _sounds = new ShapesRig(seed);
        HelperHandTemplate.Register(World);
        ShapesTemplates.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8f, 2.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
    }

    public HeadlessHost Host => _sounds.Host;

    public EngineWorld World => _sounds.World;

    public LogCapture Log => _sounds.Log;

    public EducationalGamesHelper Helper { get; }

    public int Completed { get; private set; }

    public List<(int Current, int Total)> Progress { get; } = new();

    public int Started(string clip) => _sounds.Started(clip);

    /// <summary>The game's start record from its file, as the lobby reads it.</summary>
    public T Record<T>(string gameId)
        where T : class => (T)(object)World.Assets.Records.Load(ShapesTemplates.RecordOf(gameId), typeof(T))!;

    public Game_SidesAndCorners Sides(ShapeGamesIDStartedData? start = null, string gameId = ShapesTemplates.SidesGameId)
    {
        var game = Make<Game_SidesAndCorners>(ShapesTemplates.SidesTemplate);
        var record = start ?? Record<ShapeGamesIDStartedData>(gameId);
        game.Warmup(record);
        game.Activate(record);
        return game;
    }

    public Game_TrainAndShapes Train(TrainAndShapesStartData? start = null)
    {
        var game = Make<Game_TrainAndShapes>(ShapesTemplates.TrainTemplate);
        var record = start ?? Record<TrainAndShapesStartData>(ShapesTemplates.TrainGameId);
        game.Warmup(record);
        game.Activate(record);
        return game;
    }

    public void Until(Func<bool> condition, string because, int frames = 400) => Host.UntilOrFail(condition, because, Log, frames);

    public void Tap(Component what)
    {
        Host.TapOn(what);
        Host.Step(2);
    }

    public void Dispose() => _sounds.Dispose();

    public T Make<T>(string template)
        where T : EducationalGames_GameBase
    {
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(template))!.GetComponent<T>()!;
        game.SetHelper(Helper);
        game.onComplete = () => Completed++;
        game.onProgressUpdate = (current, total) => Progress.Add((current, total));
        return game;
    }
}
