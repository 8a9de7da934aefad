using System.Numerics;
using EducationalGames;
using EducationalGames.Addition;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// One addition game on its own, headless: its template under a camera that lets taps reach its cards, the game's
/// real sounds and records, a hint helper, and the callbacks counted.
/// </summary>
internal sealed class AdditionRig : IDisposable
{
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    /// <param name="before">Runs on the world before the game is made (a sound taken away, for one).</param>
    public AdditionRig(string gameId, int seed = HeadlessHost.DefaultSeed, Action<EngineWorld>? before = null)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        HelperHandTemplate.Register(World);
        AdditionTemplates.Register(World);
        EducationalGames.Subtraction.SubtractionTemplates.Register(World);
        EducationalGames.Addition.WhichPicture.WhichPictureTemplates.Register(World);
        before?.Invoke(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(7.5f, 2.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(AdditionTemplates.TemplateOf(gameId)))!.GetComponent<AdditionGameBase>()!;
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        Game.onComplete = () => Completed++;
        Game.onProgressUpdate = (current, total) => Progress.Add((current, total));
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public AdditionGameBase Game { get; }

    public EducationalGamesHelper Helper { get; }

    public int Completed { get; private set; }

    public List<(int Current, int Total)> Progress { get; } = new();

    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioSystem.Of(World).Backend;

    /// <summary>The clips started since the last clear, in order.</summary>
    public List<string> Heard => Audio.History.Where(h => h.StartsWith("start ", StringComparison.Ordinal)).Select(h => h["start ".Length..]).ToList();

    public T As<T>()
        where T : AdditionGameBase => (T)Game;

    public void Activate() => Game.Activate(null);

    /// <summary>Until the round takes taps and every card has popped in.</summary>
    public void UntilReady() => Host.UntilOrFail(() => Game.IsRoundReady && Cards().All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f), "the round is ready", Log, 600);

    public IEnumerable<EducationalGames.Content.Clickable> Cards() => Game.GetComponentsInChildren<EducationalGames.Content.Clickable>();

    public void Tap(Component what)
    {
        Host.TapOn(what);
        Host.Step(2);
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
