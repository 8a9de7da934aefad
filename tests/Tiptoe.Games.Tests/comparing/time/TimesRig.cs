/*
 * Builds a headless host with sound, camera and pointer input, then puts a single time game and
 * its hint helper into it. A test makes the rig, may alter the scene, calls Activate, and then
 * alternates UntilReady with Tap, reading the dealt cards, the started clips, the log and the
 * completion count in between. The current synchronization context is swapped for the world's own
 * while the rig lives, so the rig must be disposed, which puts the former one back.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Times;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Time;

/// <summary>
/// One time game on its own, headless: its template under a camera that lets taps reach its cards, the game's
/// real sounds and records, a hint helper, and the callbacks counted.
/// </summary>
internal sealed class TimesRig : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body installs the world's
    /// context; moved below that call it would remember the wrong one.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public TimesRig(string gameId, int seed = HeadlessHost.DefaultSeed)
    {
        // Comes first because World is read through Host; the registrations below need that world,
        // and the game can be instantiated only once its template is registered.
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        TimesTemplates.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(7.5f, 2.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(TimesTemplates.TemplateOf(gameId)))!.GetComponent<TimesTapGameBase>()!;
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        Game.onComplete = () => Completed++;
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public TimesTapGameBase Game { get; }

    public EducationalGamesHelper Helper { get; }

    public int Completed { get; private set; }

    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioSystem.Of(World).Backend;

    /// <summary>The clips started since the last clear, in order.</summary>
    public List<string> Heard => Audio.History.Where(h => h.StartsWith("start ", StringComparison.Ordinal)).Select(h => h["start ".Length..]).ToList();

    /// <summary>
    /// Kept out of the constructor so that a test can add or remove cards before the game starts.
    /// </summary>
    public void Activate() => Game.Activate(null);

    /// <summary>Until the round takes taps and every dealt card has popped in.</summary>
    public void UntilReady() => Host.UntilOrFail(() => Game.IsRoundReady && Game.Cards.All(c => !c.SceneObject.ActiveInHierarchy || (!Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f)), "the round is ready", Log, 600);

    /// <summary>
    /// Evaluated anew at each enumeration, so after a round change the same expression yields the
    /// cards active then; call ToList to keep one round's hand.
    /// </summary>
    public IEnumerable<TimesAnswerCard> Dealt => Game.Cards.Where(c => c.SceneObject.ActiveInHierarchy);

    public void Tap(Component what)
    {
        // The two frames let the input reach the game before the caller asserts; they make 0.1
        // seconds at the rig's frame length.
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
