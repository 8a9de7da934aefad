/*
 * Builds the world that a single counting game needs and drives it for the tests. The constructor
 * sets up log, sounds, templates, camera and input, then creates the game and its helper, fills a
 * start record and steps one frame; the test calls Activate when it is ready. Sounds are observed
 * through the captured log rather than through the audio system, and callbacks are observed
 * through counters. Disposing ends the capture and the host and gives the thread its former
 * synchronization context back.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// One counting game alone, headless: its template at the world's origin under a camera that lets taps and drags
/// reach it, the game's real sounds (each one started written to the log), a hint helper, and a start record the
/// test writes.
/// </summary>
internal sealed class CountingRig<TGame> : IDisposable
    where TGame : CountingGamesBase
{
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the current context, so
    /// that Dispose can restore what the test thread had.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public CountingRig(string templateName, int min = 1, int max = 10, int rounds = 2, int seed = HeadlessHost.DefaultSeed, Action<TGame>? beforeActivate = null)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        var settings = AssetRecord.Create<ManagerSoundSettings>();
        // Heard is read from the log lines this setting turns on; without them it would stay empty
        // and checks that a sound was not played would pass for nothing.
        settings.LogSoundEvents = true;
        SoundContent.BuildManager(World, poolSize: 24).Construct(null, settings);
        HelperHandTemplate.Register(World);
        NumbersTemplates.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8.3f, 2.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6.5f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        // The lookup is by TGame, so a rig typed with the base class finds whichever counting game
        // the named template carries.
        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(templateName))!.GetComponent<TGame>()!;
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        // These are plain assignments, so a test that wants its own handler as well must add it
        // with += or the counter stops.
        Game.onWrongAction = () => WrongRoads++;
        Game.onComplete = () => Completed++;
        Start = AssetRecord.Create<CountingGamesStarterData>();
        Start.MinimumNumber = min;
        Start.MaximumNumber = max;
        Start.RoundCount = rounds;
        Game._roundsToPlay = rounds;
        // The last chance to change the game before its first frame, with its record already
        // filled; the number chart tests swap the candidate list here.
        beforeActivate?.Invoke(Game);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public TGame Game { get; }

    public EducationalGamesHelper Helper { get; }

    public CountingGamesStarterData Start { get; }

    public int WrongRoads { get; private set; }

    public int Completed { get; private set; }

    /// <summary>Every sound started since the rig was made, by name.</summary>
    public List<string> Heard => Log.Entries.Where(e => e.Message.StartsWith("[MS] PlayEffect ", StringComparison.Ordinal)).Select(e => e.Message["[MS] PlayEffect ".Length..]).ToList();

    public void Activate() => Game.Activate(Start);

    /// <summary>
    /// The limit is in frames of 0.05 s: the default 400 allows 20 simulated seconds before the
    /// test fails with the given reason.
    /// </summary>
    public void Until(Func<bool> condition, string because, int frames = 400) => Host.UntilOrFail(condition, because, Log, frames);

    public Vector2 Screen(Vector3 world)
    {
        var p = World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags from one world point to another and lets go there.</summary>
    public void Drag(Vector3 from, Vector3 to, int finger = 0) => Host.Drag(Screen(from), Screen(to), 8, finger);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
