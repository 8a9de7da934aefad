/*
 * Builds each reward from its registered template in front of a test camera, activates it with one
 * target value and steps the host while balloons rise. Balloons move between two lists in the
 * game, the idle pool and the live ones, and a running counter decides which of them is a target.
 * Some tests only watch this cycle, while Spawned shortens it by returning balloons as soon as
 * they rise. The spawn places are tested separately through Init, which derives them from the
 * screen and the camera.
 */
using System.Numerics;
using EducationalGames.Counting;
using MathGames;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The rising-balloon rewards on the headless host, in the template's scene: spawn places across the screen, which
/// balloons carry the target, and the pool of balloons going round.
/// </summary>
public sealed class BalloonPopTests : IDisposable
{
    /// <summary>
    /// Thirty steps make one second, which turns the frame limits in these tests into time.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 30f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly Camera _camera;

    /// <summary>
    /// The camera has to exist with its tag and size before a game is made, as the spawn places are
    /// worked out from its view. The size of 5.4 means the screen reaches 5.4 units above and below
    /// the centre.
    /// </summary>
    public BalloonPopTests()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = camera.AddComponent<Camera>();
        _camera.OrthographicSize = 5.4f;
        SoundContent.BuildManager(_host.World, poolSize: 8);
        TracingTemplates.Register(_host.World);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private T Game<T>(string gameId)
        where T : BalloonPopBase
    {
        var root = _host.World.Assets.Factory.Instantiate(TracingTemplates.TemplateOf(gameId))!;
        // The search includes inactive objects, so the game is found even where the template keeps
        // it switched off.
        return root.GetComponentInChildren<T>(true)!;
    }

    private BalloonData Target() => new() { BalloonValue = "3", BalloonIcon = _host.World.Assets.Pictures.Sprite(TracingTemplates.ArtFolder + "big_digit_3.svg", TracingTemplates.IconHeight) };

    /// <summary>Steps until <paramref name="count"/> balloons have risen; each one's target flag and picture in spawn order.</summary>
    private List<(bool Target, bool Picture)> Spawned(BalloonPopBase game, int count)
    {
        // The order of this list is the spawn order, which the tests compare with the pattern of
        // targets. If the frames run out first, the list is too short and the comparison fails.
        var seen = new List<(bool, bool)>();
        var known = new HashSet<Item_BalloonPop>();
        // The limit of 3000 frames is 100 seconds of game time, so a game that stops spawning
        // cannot hang the test.
        for (var frame = 0; frame < 3000 && seen.Count < count; frame++)
        {
            _host.Step();
            foreach (var b in game._liveBalloonList)
            {
                if (known.Add(b))
                {
                    seen.Add((b.IsCorrect, b._iconSR!.Sprite is not null));
                }
            }

            // Popped at once, each balloon comes back for the next one.
            foreach (var b in known)
            {
                if (b.State == Item_BalloonPop.Rising)
                {
                    b.Hide();
                    game._liveBalloonList.Remove(b);
                    game._itemBalloonList.Add(b);
                }
            }

            // The same balloon object is used again for later spawns, so it has to be forgotten
            // here to be counted as a new one.
            known.Clear();
        }

        return seen;
    }

    [Fact]
    public void The_plain_pop_makes_every_second_balloon_a_target_with_the_picture_and_the_others_plain()
    {
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        game.Activate(Target());

        var seen = Spawned(game, 6);

        // The counter starts with a target, so odd balloons carry the flag and the picture and
        // even ones carry neither.
        Assert.Equal([(true, true), (false, false), (true, true), (false, false), (true, true), (false, false)], seen);
        // Ties the game's own answer to the counter: an odd count means a target, whatever the
        // count is at this moment.
        Assert.Equal(game.IsCorrect(), game._balloonCounter % 2 == 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sum_pop_shows_the_picture_on_every_balloon_or_makes_every_third_one_the_target(bool toAll)
    {
        // The two modes are alternatives: the picture on all balloons with no target, or a target
        // with its picture at counts 1, 4 and 7.
        var game = Game<Game_SumBalloonPop>(TracingTemplates.LetterGameId);
        game.SetDataToAllBalloons = toAll;
        var celebrated = 0;
        game.CorrectPopEvent = () => celebrated++;
        game.SetDefaultPosition();
        // This Activate returns a routine, and nothing rises until it is started; the plain pop's
        // Activate is called directly.
        game.StartRoutine(game.Activate(Target(), null));

        var seen = Spawned(game, 7);

        (bool, bool)[] expected = toAll
            ? [(false, true), (false, true), (false, true), (false, true), (false, true), (false, true), (false, true)]
            : [(true, true), (false, false), (false, false), (true, true), (false, false), (false, false), (true, true)];
        Assert.Equal(expected, seen);

        // A tap on a target raises the event; on any other balloon it is a plain pop, never a failure.
        foreach (var b in game._itemBalloonList)
        {
            // The flag is set by hand on one pooled balloon, so the result depends on the hit
            // check alone and not on which balloon came last.
            b.IsCorrect = !toAll;
            game.CheckBalloonHit(b);
            break;
        }

        // A hit on nothing must neither throw nor raise the event, so the number of celebrations
        // stays as it was.
        game.CheckBalloonHit(null);
        Assert.Equal(toAll ? 0 : 1, celebrated);
    }

    [Fact]
    public void An_empty_pool_rises_nothing_but_still_counts_so_the_next_target_comes_later()
    {
        var game = Game<Game_SumBalloonPop>(TracingTemplates.LetterGameId);
        game.SetDataToAllBalloons = false;
        // A copy is needed, because the game's own list is emptied next and the same balloons are
        // put back later.
        var pool = new List<Item_BalloonPop>(game._itemBalloonList);
        game._itemBalloonList.Clear();
        game.StartRoutine(game.Activate(Target(), null));
        _host.StepSeconds(3f);
        Assert.Empty(game._liveBalloonList);
        // The counter goes on although nothing rose, so a lack of balloons shifts where the next
        // target falls.
        Assert.True(game._balloonCounter > 1);
        // Several spawns fail in these three seconds, but only one line may be logged.
        Assert.Single(_log.Entries, e => e.Message.Contains("has no idle balloon", StringComparison.Ordinal));

        // The first balloon once the pool is back is a target only where the count has come to says so.
        game._itemBalloonList.AddRange(pool);
        _host.UntilOrFail(() => game._liveBalloonList.Count > 0, "a balloon rises", _log, 60);
        // The expected flag follows from the count reached: 4 or 7 leaves 1 when divided by 3 and
        // gives a target, 5 or 6 does not.
        Assert.Equal(game._balloonCounter % 3 == 1, game._liveBalloonList[0].IsCorrect);
        Assert.DoesNotContain(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("Balloon", StringComparison.Ordinal));
    }

    [Fact]
    public void Balloons_rise_from_below_the_screen_and_go_back_into_the_pool_past_the_top()
    {
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        var all = game._itemBalloonList.Count;
        game.Activate(Target());
        _host.StepSeconds(0.8f);
        var balloon = game._liveBalloonList[0];
        var bottom = _camera.OrthographicSize;
        // With a camera size of 5.4 the limit is -3.4, which leaves room for the distance already
        // covered since the spawn.
        Assert.True(balloon.Transform.Position.Y < -bottom + 2f, $"It rose from {balloon.Transform.Position.Y}.");
        Assert.True(balloon._collider!.Enabled);

        // Spawning has to stop first, or new balloons would keep the live list from becoming
        // empty.
        game.DisableSpawn();
        _host.UntilOrFail(() => game._liveBalloonList.Count == 0, "every balloon has left", _log, 600);
        // The pool is as large as before, so no balloon was lost or put back twice on the way.
        Assert.Equal(all, game._itemBalloonList.Count);
        Assert.False(balloon.SceneObject.ActiveSelf);
        Assert.Equal(Item_BalloonPop.Hidden, balloon.State);
        // The picture is removed on return, so a later plain balloon does not show the target's
        // picture.
        Assert.Null(balloon._iconSR!.Sprite);
    }

    [Fact]
    public void A_popped_balloon_hides_speaks_its_value_and_returns_a_second_later()
    {
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        var data = Target();
        data.BalloonAudio = AudioTrackSO.Create("three", null);
        game.Activate(data);
        _host.UntilOrFail(() => game._liveBalloonList.Count > 0, "a balloon rises", _log, 60);
        var balloon = game._liveBalloonList[0];
        Assert.True(balloon.IsCorrect);
        Assert.Same(data.BalloonAudio, balloon._balloonAudioTrack);
        game.CheckBalloonHit(balloon);
        _host.Step();
        // The hit takes effect within one step, but the balloon stays out of the pool while its
        // burst plays.
        Assert.False(balloon._collider!.Enabled);
        Assert.False(balloon._contentGO!.ActiveSelf);
        Assert.True(balloon._correctPs!.IsPlaying);
        // Waits beyond the one second of delay, after which the balloon must have changed lists.
        _host.StepSeconds(1.3f);
        Assert.DoesNotContain(balloon, game._liveBalloonList);
        Assert.Contains(balloon, game._itemBalloonList);
    }

    /// <summary>
    /// Half the view's width divided by 1.1 gives the edge used for the places: 5.4 × 1920 / 1080 =
    /// 9.6, and 9.6 / 1.1 is about 8.73. The last value of a case is the longest blocking time in
    /// seconds expected for that screen.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.4f, 7, 0.8f)]
    [InlineData(1080, 1080, 5.4f, 4, 0.8f)]
    [InlineData(2560, 1080, 9.56f, 20, 1.2f)]
    public void Spawn_places_cover_the_screen_width_and_a_used_place_blocks_its_neighbours(int width, int height, float size, int places, float f)
    {
        _host.World.Screen.SetSize(width, height);
        _camera.OrthographicSize = size;
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        // Emptied so that Init has to make the places for this screen itself instead of finding
        // enough from the template.
        game._spawnPointList.Clear();

        game.Init();

        var a = size * width / height / 1.1f;
        Assert.Equal(places, game.SpawnPlaceCount);
        Assert.True(game._spawnPointList.Count >= places, "The list did not grow to the screen.");
        for (var i = 0; i < places; i++)
        {
            // The stored position includes the spawn origin and the world position does not, so
            // the two differ by exactly that offset.
            Assert.Equal((BalloonPopBase.SpawnStep * (i + 1)) - a + BalloonPopBase.SpawnOrigin, game._spawnPointList[i].XPosition, 3);
            Assert.Equal((BalloonPopBase.SpawnStep * (i + 1)) - a, game.SpawnWorldX(i), 3);
        }

        Assert.Equal(Enumerable.Range(0, places), game._numbersList);

        game.FillBlockTimes(2);
        // The used place is blocked for the full time and its neighbours for less the farther away
        // they are. With f = 0.8 and place 2 used, places 0 to 4 get 0.16, 0.4, 0.8, 0.4 and 0.16;
        // on the narrow screen the row ends at place 3.
        float[] fills = [0.2f, 0.5f, 1f, 0.5f, 0.2f];
        for (var i = 0; i < places; i++)
        {
            Assert.Equal(i <= 4 ? f * fills[i] : 0f, game._spawnPointList[i].time, 4);
        }

        // A blocked place is not drawn until its time has run out.
        game._numbersList.Clear();
        game._numbersList.Add(2);
        Assert.Equal(BalloonPopBase.NoIndex, game.NextFreeIndex());
    }

    [Fact]
    public void A_spent_set_of_places_starts_again_with_one_line_instead_of_failing()
    {
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        // Filled before Init, which must keep a set that already has entries; two places are
        // enough to use it up quickly.
        game._numbersList.AddRange([0, 1]);
        game.Init();

        // The first two draws use up the set in any order, and the third forces the restart, which
        // offers the same two places again.
        var drawn = new List<int> { game.NextFreeIndex(), game.NextFreeIndex(), game.NextFreeIndex() };

        Assert.Equal([0, 1], drawn.Take(2).Order());
        Assert.InRange(drawn[2], 0, 1);
        Assert.Single(_log.Entries, e => e.Message.Contains("every spawn place was used", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("Balloon", StringComparison.Ordinal));
    }

    [Fact]
    public void Rising_spawning_and_coming_back_allocate_nothing_once_running()
    {
        var game = Game<Game_BalloonPop>(TracingTemplates.NumberGameId);
        game.Activate(Target());
        // The warm-up lets balloons pass through the whole cycle first, so that one-time
        // allocations do not count in the measurement.
        _host.StepSeconds(12f);

        var bytes = Tiptoe.Testing.Allocations.Fewest(() => _host.StepSeconds(4f));

        // Guards against an empty success: a game that had stopped spawning would allocate nothing
        // either.
        Assert.True(game._balloonCounter > 12, "Too few balloons rose to measure.");
        Assert.Equal(0, bytes);
    }
}
