/*
 * Runs one comparing game on a headless host and records what the game reports. The constructor
 * puts sound, templates, a tagged main camera and pointer events into the world before Make
 * instantiates the game and hooks the callbacks that fill Asked, Events and Completed. A test then
 * calls Play, waits with UntilAsked and taps with AnswerRight. Again swaps in a new game on the
 * same host and start data.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Helpers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>The game's template under a camera that lets taps reach it, with a hint helper and its content in code.</summary>
internal sealed class ComparingGameRig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's context from
    /// before the world's main thread replaces it; Dispose puts it back.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public ComparingGameRig(string template, GameContentBaseSO content)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        ComparingTemplates.Register(World);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(10.5f, 3.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();
        // Set before Make runs, since Make looks the template up by this name.
        _template = template;
        Game = Make();
        Start = AssetRecord.Create<ComparingGameStartData>();
        Start.ContentSO = content;
    }

    private readonly string _template;

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public EducationalGames_GameBase Game { get; private set; }

    public CorrectItemGameBase Counted => (CorrectItemGameBase)Game;

    public ComparingGameStartData Start { get; }

    /// <summary>
    /// Again leaves this count alone, so it runs on over plays: a second finished play brings it to
    /// 2.
    /// </summary>
    public int Completed { get; private set; }

    public List<(double At, string Term)> Asked { get; } = new();

    public List<string> Events { get; } = new();

    /// <summary>The game goes and a new one is made from its template, as the lobby makes it for a second play.</summary>
    public void Again()
    {
        EngineObject.Destroy(Game.SceneObject);
        // The lists are cleared only after this step, so whatever the old game still reports while
        // it goes is dropped as well.
        Host.Step();
        Asked.Clear();
        Events.Clear();
        Game = Make();
    }

    public void Play()
    {
        Game.Warmup(Start);
        Game.Activate(Start);
    }

    /// <summary>
    /// Counts questions since the rig was made or last renewed, not rounds still to come: in round
    /// two the caller passes 2.
    /// </summary>
    public void UntilAsked(int questions) => Host.UntilOrFail(() => Asked.Count >= questions && Ready(), "question " + questions + " is asked", Log, 200);

    /// <summary>
    /// Game_IsEnough is told apart first and has its own check; other games go through Counted,
    /// whose cast throws unless the game is a CorrectItemGameBase. A scale above 0.99 means the
    /// item has all but reached full size.
    /// </summary>
    public bool Ready() => Game is Game_IsEnough enough ? IsEnoughPlayThroughTests.Ready(enough) : CountedItemsPlayThroughTests.Items(Counted).All(t => t.IsEnabled && !t.IsDone && t.Transform.LocalScale.X > 0.99f);

    public void AnswerRight()
    {
        var right = CountedItemsPlayThroughTests.Items(Counted).First(t => t.ItemID == ContentInstanceData.TrueId);
        Host.TapOn(right);
        Host.UntilOrFail(() => right.IsDone, "the right answer is taken", Log, 60);
    }

    private EducationalGames_GameBase Make()
    {
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(_template))!.GetComponent<EducationalGames_GameBase>()!;
        game.SetHelper(World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!);
        game.onComplete = () => Completed++;
        game.onQuestionUpdated = q => Asked.Add((World.Clock.Time, q.textTerm));
        game.onQuestionHide = () => Events.Add("question hidden");
        return game;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
