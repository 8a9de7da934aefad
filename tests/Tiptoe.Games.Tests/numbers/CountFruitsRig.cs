/*
 * Stands up a headless host with one fruit-counting game on it and gives tests short verbs for
 * playing it. The constructor builds the world, camera, sounds, game and hint helper and fills a
 * start record, but no round begins until Activate hands a record to the game. A test then waits
 * with UntilReady and taps with Tap and Count, or lets PlayRound do a whole round. What the game
 * reports through its callbacks gathers in WrongRoads, Completed and Progress. The rig must be
 * disposed, because it replaces the thread's synchronization context.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>
/// Count the fruits on its own, headless: the game's template under a camera that lets taps reach its fruits and
/// baskets, the game's real sounds, a hint helper, and a start record the test writes.
/// </summary>
internal sealed class CountFruitsRig : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the caller's context
    /// before the world's is put in its place.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public CountFruitsRig(params (int Min, int Max)[] ranges)
        : this(HeadlessHost.DefaultSeed, ranges)
    {
    }

    public CountFruitsRig(int seed, params (int Min, int Max)[] ranges)
    {
        Host = new HeadlessHost(frameSeconds: 0.05f, seed: seed);
        Log = EngineLog.Capture();
        // From here on an await captures the world's context, so its continuation is posted there
        // and not to the test runner's.
        SynchronizationContext.SetSynchronizationContext(World.MainThread);
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        HelperHandTemplate.Register(World);
        CountFruitsTemplate.Register(World);

        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(8f, 3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();

        Game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(CountFruitsTemplate.TemplateName))!.GetComponent<Game_CountFruits>()!;
        Helper = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(HelperHandTemplate.TemplateName))!.GetComponent<EducationalGamesHelper>()!;
        Game.SetHelper(Helper);
        // These are plain assignments, which replace a handler already set. A test that wants its
        // own must add it with +=, or the rig's counters stop.
        Game.onWrongAction = () => WrongRoads++;
        Game.onComplete = () => Completed++;
        Game.onProgressUpdate = (current, total) => Progress.Add((current, total));

        Start = AssetRecord.Create<CountingGamesDataMultiple>();
        // Without ranges the record gets three pairs, 1 to 4, 2 to 5 and 3 to 6; passing only (2,
        // 3) gives a list with that single pair.
        foreach (var (min, max) in ranges.Length > 0 ? ranges : [(1, 4), (2, 5), (3, 6)])
        {
            Start.CountingGamesDataList.Add(new CountingDataPair { MinimumNumber = min, MaximumNumber = max });
        }

        foreach (var fruit in new[] { "apple_red", "peach", "orange", "lemon", "plum" })
        {
            Start.CountingGameContentSpriteList.Add(new CountingSprites { CountingSprite = World.Assets.Pictures.Sprite(CountFruitsTemplate.FruitFolder + fruit + ".svg"), CountingSpriteID = fruit });
        }
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public Game_CountFruits Game { get; }

    public EducationalGamesHelper Helper { get; }

    public CountingGamesDataMultiple Start { get; }

    public int WrongRoads { get; private set; }

    public int Completed { get; private set; }

    public List<(int Current, int Total)> Progress { get; } = new();

    /// <summary>
    /// Looked up afresh at each read, so it follows the current round. Single throws unless exactly
    /// one basket carries the answer.
    /// </summary>
    public Item_Basket Right => Game._basketList.Single(b => b.GetID() == Game._correctAnswer);

    /// <summary>
    /// A lazy query that is compared with the answer of the moment whenever it is enumerated; copy
    /// it to a list to keep one round's baskets.
    /// </summary>
    public IEnumerable<Item_Basket> Wrong => Game._basketList.Where(b => b.GetID() != Game._correctAnswer);

    public void Activate(int rounds = 3, EducationalGamesStartData? start = null)
    {
        Game._roundsToPlay = rounds;
        Game.Activate(start ?? Start);
    }

    public void UntilReady(string because = "the round is ready") => Host.UntilOrFail(() => Game.IsRoundReady, because, Log, 400);

    public void Tap(Component what)
    {
        Host.TapOn(what);
        // Two frames of 0.05 seconds let the game act on the tap before the caller looks at the
        // result.
        Host.Step(2);
    }

    /// <summary>Taps the round's fruits in order until <paramref name="left"/> of them are left uncounted.</summary>
    public void Count(int left = 0)
    {
        var fruits = Game._fruitActiveList;
        // With five fruits and two to be left, indices 0 to 2 are tapped; if left is the fruit
        // count or more, nothing is tapped.
        for (var i = 0; i < fruits.Count - left; i++)
        {
            Tap(fruits[i]);
        }
    }

    /// <summary>Counts every fruit of the round and taps the right basket, then waits for the next round or the end.</summary>
    public void PlayRound()
    {
        UntilReady();
        // Read before the answer is given, so that the wait at the end sees the number rise for
        // this round.
        var played = Game._roundsPlayed;
        Count();

        Tap(Right.GetPivotTransform());
        Host.UntilOrFail(() => Game._roundsPlayed > played, "the round ends", Log, 400);
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        // The context goes back last, so the log and the host are still torn down under the
        // world's own.
        SynchronizationContext.SetSynchronizationContext(_context);
    }
}
