using System.Numerics;
using EducationalGames;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using RIRGames.FindFirst;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// A letter game on its own, headless: its template under a camera that lets fingers reach its pieces, the game's
/// real sounds, an effect player for the letter voices (the feedback as plain clips, so a test hears it there), a
/// hint helper and a start record the test writes.
/// </summary>
internal sealed class LetterGamesRig : IDisposable
{
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public LetterGamesRig(string gameId, int seed = HeadlessHost.DefaultSeed)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        Sfx = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sfx Player"));
        HelperHandTemplate.Register(World);
        RIRTemplates.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(9f, 3.5f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(RIRTemplates.TemplateOf(gameId)))!.GetComponent<EducationalGames_GameBase>()!;
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        Game.onWrongAction = () => WrongRoads++;
        Game.onComplete = () => Completed++;
        Game.onCelebrate = () => Celebrations++;
        Game.onProgressUpdate = (current, total) => Progress.Add((current, total));

        // The feedback as plain clips on the effect player, where the rig hears it.
        var voices = World.Assets.Records.Load<AlphabetSoundHelper>(AlphabetSoundHelper.RecordPath)!;
        voices._useLocalization = false;
        Start = AssetRecord.Create<RIRGamesStartData>();
        Start.Name = "test record";
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public VunoAudioPlayer Sfx { get; }

    public EducationalGames_GameBase Game { get; }

    public Game_CandlesInJar Candies => (Game_CandlesInJar)Game;

    public Game_FindFirstLetter FindFirst => (Game_FindFirstLetter)Game;

    public EducationalGamesHelper Helper { get; }

    public RIRGamesStartData Start { get; }

    public int WrongRoads { get; private set; }

    public int Completed { get; private set; }

    public int Celebrations { get; private set; }

    public List<(int Current, int Total)> Progress { get; } = new();

    /// <summary>The clips the effect player plays now.</summary>
    public string[] Playing() => Sfx.Tracks.Where(t => t.IsPlaying && t.Clip is not null).Select(t => t.Clip!.Name).ToArray();

    public void Activate(EducationalGamesStartData? start = null) => Game.Activate(start ?? Start);

    public void Until(Func<bool> condition, string because, int frames = 400) => Host.UntilOrFail(condition, because, Log, frames);

    /// <summary>The candies wait for a finger: answers are taken and none is held or on its way.</summary>
    public bool CandiesOpen() =>
        Candies._initialized && Candies._draggingCount == 0 && Candies._candiesList.All(c => c.SC_ItemInteractable!.IsDragEnabled);

    public void DragCandy(ItemCandy candy, Component onto)
    {
        Host.Drag(candy, onto);
        Host.Step();
    }

    /// <summary>Every candy into the jar of its letter, one at a time; then until the game completes.</summary>
    public void PlayCandies()
    {
        while (Candies._candiesList.Count > 0)
        {
            Until(CandiesOpen, "a candy can be taken");
            var candy = Candies._candiesList[0];
            DragCandy(candy, Candies.JarOf(candy)!);
        }

        Until(() => Completed > 0, "the game completes", 600);
    }

    /// <summary>Pops the round's balloon every round until the game completes.</summary>
    public void PlayFindFirst()
    {
        while (Completed == 0)
        {
            Until(() => FindFirst._initialized || Completed > 0, "a round waits for a pop", 600);
            if (Completed > 0)
            {
                break;
            }

            Host.TapOn(FindFirst.SC_ArrayAnswers.First(b => b.Symbol == FindFirst._currentAnswer));
            Host.Step(2);
        }
    }

    /// <summary>The errors and warnings logged, less the sound trace.</summary>
    public string[] Problems() =>
        Log.AtLeast(LogSeverity.Warning).Where(e => !e.Message.StartsWith("[MS]", StringComparison.Ordinal)).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
