/*
 * Runs EducationalGames_GameBase through its life on a host with frames of 0.1 s. Warmup takes the
 * round generator, StartRound runs as a coroutine that reports progress, and destroying the scene
 * object tears everything down. Game builds the object and collects its progress reports, and
 * StartData wraps a generator for Warmup. The audio tests use FakeTrack, which keeps playing until
 * stopped, so a missing guard shows up as an extra play. Subscriptions to the drag controller are
 * read by reflection, because an event's handlers are not visible from outside its class.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The game base on the headless host: rounds and progress, warm-up, the audio defaults and tear-down.</summary>
public sealed class GameBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_round_start_reports_its_number_and_the_last_bar_fill_one_past_the_end(int rounds)
    {
        var game = Game(out var progress);
        game.Warmup(StartData(Rounds.Make(rounds)));

        for (var i = 0; i < rounds; i++)
        {
            game.StartRoutine(game.StartRound());
            // Lets each round start run out before the next begins, so no two of them overlap.
            _host.StepSeconds(EducationalGames_GameBase.RoundStartSeconds);
        }

        game.FillLastRoundProgressBar();

        // For three rounds the pairs are (1, 3), (2, 3), (3, 3) and then (4, 3), which comes from
        // filling the last bar.
        var expected = Enumerable.Range(1, rounds + 1).Select(i => (i, rounds)).ToList();
        Assert.Equal(expected, progress);
        // Filling the bar reports a number past the end but leaves the round index at the last
        // round.
        Assert.Equal(rounds, game._roundIndex);
    }

    [Fact]
    public void A_round_start_waits_half_a_second_on_the_game_clock()
    {
        var game = Game(out _);
        game.Warmup(StartData(Rounds.Make(2)));
        var done = false;
        // Then runs its action once StartRound has finished, so the flag marks the end of the
        // coroutine, not its start.
        game.StartRoutine(Then(game.StartRound(), () => done = true));

        // Four frames of 0.1 s leave the wait unfinished; the fifth reaches half a second.
        _host.StepSeconds(0.4f);
        Assert.False(done);
        _host.StepSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void Warmup_takes_the_generator_and_its_rounds_and_subscribes_to_correct_drops_exactly_once()
    {
        var game = Game(out _);
        var drops = new SceneObject("Drops").AddComponent<DragController>();
        game._dragController = drops;
        var content = Rounds.Make(4);

        game.Warmup(StartData(content));
        // The second warm-up initialises the generator again, hence two inits, but must not add a
        // second handler: each correct drop would then be handled twice.
        game.Warmup(StartData(content));

        Assert.Same(content, game._contentSO);
        Assert.Equal(4, game._roundsToPlayInGame);
        Assert.Equal(2, content.Inits);
        // The compiler keeps a field-like event in a private field of the same name. Renaming
        // DragCorrectEvent, or giving it its own accessors, breaks this lookup without a compile
        // error.
        var raise = typeof(DragController).GetField("DragCorrectEvent", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        var handlers = (Delegate?)raise.GetValue(drops);
        Assert.Single(handlers!.GetInvocationList());
    }

    [Fact]
    public void Warmup_without_a_generator_or_a_drag_controller_is_quiet_and_leaves_the_rounds_at_zero()
    {
        var game = Game(out _);
        // Building the game may log lines of its own, so the check compares with the count taken
        // before Warmup.
        var before = _log.Entries.Count;

        game.Warmup(new EducationalGamesStartData());

        Assert.Equal(before, _log.Entries.Count);
        Assert.Equal(0, game._roundsToPlayInGame);
    }

    [Fact]
    public void A_generator_whose_content_fills_fewer_rounds_gives_the_bar_the_rounds_really_played()
    {
        var game = Game(out _);

        // Five rounds are asked for but the content fills three. The game must take 3, or the bar
        // would never reach its end.
        game.Warmup(StartData(Rounds.Make(5, capacity: 3)));

        Assert.Equal(3, game._roundsToPlayInGame);
    }

    [Fact]
    public void A_game_with_zero_rounds_completes_at_once_once_with_a_warning_and_reports_no_progress()
    {
        var game = Game(out var progress);
        var completed = 0;
        game.onComplete = () => completed++;
        game.Warmup(StartData(Rounds.Make(0)));

        game.StartRoutine(game.StartRound());
        // The second start checks that an empty game completes once, not once per start.
        game.StartRoutine(game.StartRound());
        _host.Step();

        Assert.Equal(1, completed);
        Assert.Empty(progress);
        Assert.True(_log.Contains("has no rounds to play; it completes at once"));
    }

    [Fact]
    public void Callbacks_that_are_not_set_are_not_raised_and_the_helper_defaults_do_nothing()
    {
        var game = Game(out _);
        // Game has set this callback, so it is cleared again to show that a report without a
        // listener is skipped.
        game.onProgressUpdate = null;
        game.Warmup(StartData(Rounds.Make(1)));

        game.StartRoutine(game.StartRound());
        game.FillLastRoundProgressBar();
        game.ShowHelper();
        game.ForceHelper();
        game.ForceStopHelper();
        // Ten frames are a full second, enough for the round start to run past its half-second
        // wait.
        _host.Step(10);

        Assert.Equal(1, game._roundIndex);
    }

    [Fact]
    public void The_intro_plays_unless_it_already_plays_and_stops_on_request()
    {
        var game = Game(out _);
        var intro = FakeTrack.Make("intro");
        game._gameIntroAudioTrack = intro;

        game.PlayIntro();
        // The intro is still playing, so this call must not restart it. After StopIntro the same
        // call plays it a second time.
        game.PlayIntro();
        Assert.Equal(1, intro.Plays);

        game.StopIntro();
        Assert.False(intro.Playing);
        game.PlayIntro();
        Assert.Equal(2, intro.Plays);
    }

    [Fact]
    public void Question_and_bubble_voices_play_their_round_tracks_without_restarting_a_playing_one()
    {
        var game = Game(out _);
        var question = FakeTrack.Make("question");
        var value = FakeTrack.Make("value");
        game._gameData = new GameData { ExtraData = new ContentInstanceData { MainTrack = value } };
        // MainData is not assigned above, so GameData brings its own; the question voice comes
        // from there and the bubble voice from ExtraData.
        game._gameData.MainData.MainTrack = question;

        game.PlayQuestionAudio();
        game.PlayQuestionAudio();
        game.PlayBubbleValueAudio();

        Assert.Equal(1, question.Plays);
        Assert.Equal(1, value.Plays);
    }

    [Fact]
    public void The_audio_operations_do_nothing_without_round_data_or_tracks()
    {
        var game = Game(out _);
        game.PlayQuestionAudio();
        game.PlayBubbleValueAudio();
        game.PlayIntro();
        game.StopIntro();
        // The calls above met no round data at all; from here on the data exists but holds no
        // tracks.
        game._gameData = new GameData();
        game.PlayQuestionAudio();
        game.PlayBubbleValueAudio();

        // Tear-down has to cope with the missing tracks as well, so the game is destroyed before
        // the log is checked.
        EngineObject.Destroy(game.SceneObject);
        _host.Step();

        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Destroying_the_game_stops_the_round_track_and_the_intro_and_leaves_the_drag_controller()
    {
        var game = Game(out _);
        var drops = new SceneObject("Drops").AddComponent<DragController>();
        game._dragController = drops;
        // Warmup subscribes to the controller. Without it the null check at the end would hold
        // even if tear-down removed nothing.
        game.Warmup(StartData(Rounds.Make(1)));
        var intro = FakeTrack.Make("intro");
        var question = FakeTrack.Make("question");
        game._gameIntroAudioTrack = intro;
        game._gameData = new GameData();
        game._gameData.MainData.MainTrack = question;

        EngineObject.Destroy(game.SceneObject);
        _host.Step();

        Assert.Equal(1, intro.Stops);
        Assert.Equal(1, question.Stops);
        var raise = typeof(DragController).GetField("DragCorrectEvent", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        // An event whose last handler is removed is null, so this shows that the game has
        // unsubscribed.
        Assert.Null(raise.GetValue(drops));
    }

    [Fact]
    public void Destroying_a_game_whose_round_has_no_track_stops_only_the_intro()
    {
        var game = Game(out _);
        var intro = FakeTrack.Make("intro");
        game._gameIntroAudioTrack = intro;
        game._gameData = new GameData();

        EngineObject.Destroy(game.SceneObject);
        _host.Step();

        Assert.Equal(1, intro.Stops);
    }

    [Fact]
    public void The_plain_operations_hand_back_what_they_hold()
    {
        var game = Game(out _);
        game._mistakesCount = 3;
        var data = new GameData();
        game._gameData = data;
        var helper = new SceneObject("Helper").AddComponent<EducationalGames.Helpers.EducationalGamesHelper>();

        game.SetHelper(helper);
        // With a helper set, the call disables it; without one, as in the test of unset callbacks,
        // it does nothing.
        game.ForceStopHelper();

        Assert.Equal(3, game.GetMistakeCount());
        Assert.Same(data, game.GetGameData());
        Assert.Same(helper, game._helper);
        Assert.True(helper.IsHelperDisabled);
    }

    private static EducationalGamesStartData StartData(GameContentBaseSO content) => new() { ContentSO = content };

    /// <summary>
    /// Yielding the inner routine makes the host finish it first, and the action runs after that.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    private static EducationalGames_GameBase Game(out List<(int Current, int Total)> progress)
    {
        var game = new SceneObject("Game_Test").AddComponent<EducationalGames_GameBase>();
        // A lambda cannot capture an out parameter, so reports go to a local list. The caller gets
        // the same list and sees later reports in it.
        var list = new List<(int, int)>();
        game.onProgressUpdate = (current, total) => list.Add((current, total));
        progress = list;
        return game;
    }
}
