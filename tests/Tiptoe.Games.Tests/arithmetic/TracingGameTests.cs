/*
 * Plays the tracing game on a headless host with small contents and checks what it reports to its
 * owner. The constructor registers the templates, and Start makes the game, hooks its callbacks to
 * the counters of this class, then calls Warmup and Activate. PlayToEnd traces shapes as they come
 * until one of the two end callbacks has fired. The counters belong to the test instance, so a
 * test that starts two games sees their sums. Times are taken from the host's clock, to measure
 * how long the finale lasts.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Counting;
using EducationalGames.Content;
using EducationalGames.Lobby;
using MathGames;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Tracing;
using Tracing;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The tracing game on the headless host, made from its template around the camera and fed small contents: the
/// progress it reports, containers, the forgiveness rule, its own bar, the finale and content it cannot play.
/// </summary>
public sealed class TracingGameTests : IDisposable
{
    public const string ThreeOnes = "Tests/three_ones";

    private readonly TracingRig _rig = new(1f / 30f);
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<(int, int)> _progress = new();
    private int _complete;
    private int _traceComplete;
    private int _wrong;
    private int _correct;
    /// <summary>
    /// Both times start at -1, a value the clock does not give, so a missing callback does not look
    /// like a moment at the start.
    /// </summary>
    private double _finaleStart = -1;
    private double _tracedAt = -1;

    public TracingGameTests()
    {
        // Sounds and templates have to be in the world before Start, which makes the game from a
        // template.
        SoundContent.BuildManager(_rig.World, poolSize: 8);
        TracingTemplates.Register(_rig.World);
        _rig.World.Assets.Templates.Register(ThreeOnes, root =>
        {
            var container = root.AddComponent<TracingObjectContainer>();
            var record = _rig.World.Assets.Records.Load<TracingObjectRecord>(TracingContent.RecordFolder + "Objects/digit_1")!;
            for (var i = 0; i < 3; i++)
            {
                // Three copies of the same digit fill the container's slots in order, 1.6 apart
                // and centred: at -1.6, 0 and 1.6.
                var child = new SceneObject("One " + i);
                child.Transform.SetParent(root.Transform, false);
                container._tracingObjectList[i] = TracingContent.Build(child, record, _rig.Settings);
                child.Transform.LocalPosition = new Vector3((i - 1) * 1.6f, 0f, 0f);
            }
        });
    }

    public void Dispose()
    {
        _log.Dispose();
        _rig.Dispose();
    }

    private HeadlessHost Host => _rig.Host;

    /// <summary>A track that only counts how often it is started.</summary>
    private sealed class CountedTrack : AudioTrackBaseSO
    {
        public int Plays { get; private set; }

        public override AudioSystemSource? Play(Action<string>? subtitlesCallback = null)
        {
            // No source is returned because nothing sounds; the count alone shows that the game
            // asked for the voice.
            Plays++;
            return null;
        }
    }

    private ObjectSoundSet Set(string text, string template, AudioTrackBaseSO? track = null) => new()
    {
        template = _rig.World.Assets.Templates.Find(template),
        text = text,
        audioTrack = track,
        BalloonDataArray = [new BalloonData { BalloonValue = text }],
    };

    /// <summary>The game of <paramref name="gameId"/> with its board on the camera's middle, wired and started on <paramref name="content"/>.</summary>
    private Game_TracingNew Start(GameContentBaseSO? content, string gameId = TracingTemplates.NumberGameId, Action<Game_TracingNew>? before = null)
    {
        var root = _rig.World.Assets.Factory.Instantiate(TracingTemplates.TemplateOf(gameId))!;
        // Moving the root back by the board's offset puts the board itself at the origin, in the
        // middle of the camera.
        root.Transform.Position = -TracingTemplates.BoardPlace;
        var game = root.GetComponent<Game_TracingNew>()!;
        // The hook runs before the callbacks are set and before Warmup, so changed fields are in
        // place when the game reads them.
        before?.Invoke(game);
        game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        game.onComplete = () => _complete++;
        game.onTraceComplete = () =>
        {
            // The moment is stored with the count, because the finale's length is measured from
            // JustTracingOnComplete to here.
            _traceComplete++;
            _tracedAt = Host.Clock.Time;
        };
        game.JustTracingOnComplete = () => _finaleStart = Host.Clock.Time;
        game.onWrongAction = () => _wrong++;
        game.onCorrectAction = () => _correct++;
        var start = AssetRecord.Create<EducationalGamesStartData>();
        start.ContentSO = content;
        // Warmup comes before Activate, and both get the same start data. Content may be of the
        // wrong type here, which one test uses.
        game.Warmup(start);
        game.Activate(start);
        return game;
    }

    private static TracingStartData Content(params ObjectSoundSet[] sets)
    {
        var content = AssetRecord.Create<TracingStartData>();
        content.ObjectSoundSetArray = sets;
        return content;
    }

    private void UntilTracing(Game_TracingNew game) => Host.UntilOrFail(() => game.IsWaitingForTrace, "the shape waits for a finger", _log, 300);

    /// <summary>Traces every shape as it comes until the game reports its end.</summary>
    private void PlayToEnd(Game_TracingNew game, Action<Game_TracingNew>? atEachShape = null)
    {
        // The guard ends a run that never finishes after 40 shapes. The two end counters are added
        // up because a game may end through either callback.
        for (var guard = 0; guard < 40 && _traceComplete + _complete == 0; guard++)
        {
            // After the last shape no further one comes, so the wait must also accept the end;
            // otherwise it would run into its limit during the finale.
            Host.UntilOrFail(() => game.IsWaitingForTrace || _traceComplete + _complete > 0, "a shape or the end", _log, 900);
            if (game.IsWaitingForTrace)
            {
                atEachShape?.Invoke(game);
                TracingStrokes.TraceWhole(Host, game.CurrentTracingObject!);
                // One more frame lets the game take in the finished trace before the loop asks
                // again whether a shape is waiting.
                Host.Step();
            }
        }
    }

    [Fact]
    public void Four_shapes_report_the_start_each_later_shape_and_the_finish_and_the_patterns_go_round()
    {
        var game = Start(Content(Set("1", TracingTemplates.DigitTemplate(1)), Set("2", TracingTemplates.DigitTemplate(2)), Set("3", TracingTemplates.DigitTemplate(3)), Set("4", TracingTemplates.DigitTemplate(4))));
        var patterns = new List<TracingObjectPatternSO?>();
        // The order of the patterns is copied before play, so the check does not depend on what
        // the game does with its own list.
        var order = new List<TracingObjectPatternSO>(game.patternsArray);

        PlayToEnd(game, g => patterns.Add(g.CurrentTracingObject!.Pattern));

        // The start is told as 0 of 4 and the finish as 5 of 4, one past the total. There is no
        // report with 1: after the first shape the next number is 2.
        Assert.Equal([(0, 4), (2, 4), (3, 4), (4, 4), (5, 4)], _progress);
        // Three patterns for four shapes: the fourth shape gets the first pattern again.
        Assert.Equal([order[0], order[1], order[2], order[0]], patterns);
        Assert.Equal(4, _correct);
        Assert.Equal(0, _wrong);

        // The balloons rise for three seconds; the game ends a second and a half after the last one may rise, once.
        game.Trigger_ButtonClick_NextShape(true);
        // The button call above comes after the end. Six more seconds must bring neither a second
        // trace completion nor a plain completion.
        Host.StepSeconds(6f);
        Assert.Equal(1, _traceComplete);
        Assert.Equal(0, _complete);
        Assert.Equal(Game_TracingNew.FinaleSeconds + Game_TracingNew.TraceCompleteDelay, _tracedAt - _finaleStart, 1);
        Assert.Equal("4", game._correctBalloonData!.BalloonValue);
        // Balloons in the air and balloons waiting add up to the pool, so none is lost or made
        // anew.
        var rising = game._balloonGame!._liveBalloonList.Count + game._balloonGame._itemBalloonList.Count;
        Assert.Equal(TracingTemplates.BalloonPool, rising);
        Assert.Equal(BalloonPopBase.StateStopped, game._balloonGame._state);
    }

    [Fact]
    public void A_container_of_three_copies_says_the_shape_after_each_copy_and_finishes_after_the_third()
    {
        var track = AssetRecord.Create<CountedTrack>();
        var game = Start(Content(Set("1", ThreeOnes, track)));
        UntilTracing(game);
        var container = game.CurrentContainer!;
        // The track's count goes 1, 2, 4: the first two copies add one play each, the third adds
        // two.
        for (var i = 0; i < 3; i++)
        {
            Assert.Same(container._tracingObjectList[i], game.CurrentTracingObject);
            // A finished copy is not yet a correct action; that is reported once, when the whole
            // container is done.
            Assert.Equal(0, _correct);
            TracingStrokes.TraceWhole(Host, game.CurrentTracingObject!);
            Host.Step();

            // After the third copy the shape is done, and says its own voice once more.
            Assert.Equal(i < 2 ? i + 1 : 4, track.Plays);
        }

        Assert.True(container.IsDone);
        Assert.Equal(1, _correct);
        Host.UntilOrFail(() => _traceComplete == 1, "the finale ends", _log, 600);
    }

    /// <summary>
    /// The columns are the digit, whether forgiving is on, how far the finger gets along the second
    /// stroke, the number of lifts and the mistakes expected. One early lift is free on digit 1; a
    /// second lift, a lift at 0.6 or the rule switched off costs a mistake. On digit 4 the first
    /// lift already counts.
    /// </summary>
    [Theory]
    [InlineData("digit_1", true, 0.2f, 1, 0)]
    [InlineData("digit_1", true, 0.2f, 2, 1)]
    [InlineData("digit_1", true, 0.6f, 1, 1)]
    [InlineData("digit_1", false, 0.2f, 1, 1)]
    [InlineData("digit_4", true, 0.2f, 1, 1)]
    public void A_lift_at_the_start_of_a_stroke_that_goes_on_from_the_last_is_forgiven_once(string record, bool forgive, float share, int lifts, int mistakes)
    {
        // The last character gives the number: '4' - '0' is 4.
        var digit = record[^1] - '0';
        var game = Start(Content(Set("x", TracingTemplates.DigitTemplate(digit))), before: g => g._shouldForgive = forgive);
        UntilTracing(game);
        var o = game.CurrentTracingObject!;
        // Seamless on the second stroke decides whether the finger may stay down between the two,
        // so the first trace releases only when it is false.
        var seamless = o.Segments![1].Seamless;

        // Down the first stroke; where the next goes on from it, the finger stays down.
        _rig.TraceAlong(o, 0, 0f, 1f, release: !seamless);
        Assert.Equal(1, o.CurrentSegmentIndex);
        for (var i = 0; i < lifts; i++)
        {
            // The trace covers the stroke from its beginning to the given share and then lifts,
            // well before its end.
            _rig.TraceAlong(o, 1, 0f, share);
        }

        Assert.Equal(mistakes, game._mistakesCount);
        Assert.Equal(mistakes, _wrong);
        // A broken-off stroke stays the current one, forgiven or not, and has to be traced again.
        Assert.Equal(1, o.CurrentSegmentIndex);
    }

    [Fact]
    public void With_its_own_bar_the_game_reports_only_the_finish_and_the_bar_follows_the_shapes()
    {
        var game = Start(Content(Set("1", TracingTemplates.DigitTemplate(1)), Set("7", TracingTemplates.DigitTemplate(7))), before: g => g._useProgressBar = true);
        var bar = game._tracingProgressBar!;
        // The parts of the bar take their ids and their labels from the texts of the sets, in the
        // same order.
        Assert.Equal(["1", "7"], bar._arrayParts.Select(p => p.GetID()));
        Assert.Equal(["1", "7"], bar._arrayParts.Select(p => p._numberText!.Text));
        UntilTracing(game);
        // The bar takes up the shape a little later than the game does, so its current part is
        // waited for separately.
        Host.UntilOrFail(() => bar._currentProgressBarPart is not null, "the bar shows the shape", _log, 120);
        Assert.Equal("1", bar._currentProgressBarPart!.GetID());
        Assert.Equal(1f, bar._arrayParts[0]._numberText!.Color.A, 3);
        // The part that is not being traced is dimmed, while the current one has full alpha.
        Assert.Equal(ItemTracingProgressBarPartDim, bar._arrayParts[1]._numberText!.Color.A, 3);

        TracingStrokes.TraceWhole(Host, game.CurrentTracingObject!);
        Host.Step();
        // A traced part changes to its own number material, which marks it as done.
        Assert.Same(bar._arrayParts[0]._numberMaterial, bar._arrayParts[0]._numberText!.Look);
        UntilTracing(game);
        Host.UntilOrFail(() => bar._currentProgressBarPart?.GetID() == "7", "the bar moves on", _log, 120);
        TracingStrokes.TraceWhole(Host, game.CurrentTracingObject!);
        Host.UntilOrFail(() => _traceComplete == 1, "the finale ends", _log, 600);
        // The single report is the finish, 3 of 2. The start and the move to the second shape go
        // unreported while the game shows its own bar.
        Assert.Equal([(3, 2)], _progress);
    }

    [Fact]
    public void The_letter_game_celebrates_each_stroke_and_plays_a_round_of_sum_balloons_per_balloon_data()
    {
        var celebrations = 0;
        var sets = new[] { Set("A", TracingTemplates.PairTemplate("a")) };
        // Two balloon entries replace the one that Set filled in, so the finale has two rounds to
        // play.
        sets[0].BalloonDataArray = [new() { BalloonValue = "A" }, new() { BalloonValue = "a" }];
        var game = Start(Content(sets), TracingTemplates.LetterGameId, g => g.onCelebrate = () => celebrations++);
        Assert.True(game.IsLetterGame);

        PlayToEnd(game);

        // A has three strokes and a has two; then the pair is done.
        Assert.Equal(3 + 2 + 1, celebrations);
        // Each of the two balloon entries costs an opening and a round, which gives the factor 2.
        var rounds = 2 * (Game_SumBalloonPop.OpeningSeconds + Game_TracingNew.SumRoundSeconds);
        // The comparison is rounded to whole seconds, as waits that end on frames add up over the
        // rounds.
        Assert.Equal(rounds + 1f, _tracedAt - _finaleStart, 0);
        Assert.Equal(BalloonPopBase.StateStopped, game._sumBalloonPop!._state);
    }

    [Fact]
    public void Content_that_is_no_tracing_content_or_holds_no_shape_ends_the_game_at_once()
    {
        // Both games are started on the same counters, so the 2 below means one completion from
        // each.
        Start(AssetRecord.Create<GameContent_TilePuzzle>());
        Start(Content());
        Host.Step();

        Assert.Equal(2, _complete);
        // A game that had nothing to trace ends through onComplete, and the callback for finished
        // tracing stays silent.
        Assert.Equal(0, _traceComplete);
        Assert.Single(_log.Entries, e => e.Message.Contains("needs tracing content", StringComparison.Ordinal));
        Assert.Single(_log.Entries, e => e.Message.Contains("has no shape to trace", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shape_that_cannot_be_traced_is_passed_with_a_line_and_the_game_still_ends()
    {
        // This set has a text but no template, so no shape can be made from it.
        var broken = new ObjectSoundSet { text = "none" };
        var game = Start(Content(Set("1", ThreeOnes), broken, Set("2", TracingTemplates.DigitTemplate(2))), before: g => g.patternsArray.Clear());

        // No stroke is drawn in this test: the game has to get past its shapes and reach the end
        // by itself.
        Host.UntilOrFail(() => _traceComplete == 1, "the game ends", _log, 900);

        // Three sets were given and the one without a template is left out, so two levels remain.
        Assert.Equal(2, game._levelCount);
        Assert.Single(_log.Entries, e => e.Message.Contains("leaves out set 2", StringComparison.Ordinal));
        Assert.Single(_log.Entries, e => e.Message.Contains("no pattern for a container", StringComparison.Ordinal));
        Assert.Single(_log.Entries, e => e.Message.Contains("cannot be traced", StringComparison.Ordinal));
    }

    [Fact]
    public void A_finale_without_balloons_to_rise_still_ends_the_game()
    {
        // The idle balloons are removed before the game starts, so the finale finds none it could
        // let rise.
        var game = Start(Content(Set("1", TracingTemplates.DigitTemplate(1))), before: g => g._balloonGame!._itemBalloonList.Clear());

        PlayToEnd(game);

        // The end must not depend on a balloon having risen: it is still reported, once.
        Assert.Equal(1, _traceComplete);
        Assert.Empty(game._balloonGame!._liveBalloonList);
        Assert.Single(_log.Entries, e => e.Message.Contains("has no idle balloon", StringComparison.Ordinal));
    }

    /// <summary>
    /// Tied to the game's own constant, so the expected alpha follows when the dimming is changed
    /// there.
    /// </summary>
    private const float ItemTracingProgressBarPartDim = MathGames.TracingNumbers.ItemTracingProgressBarPart.DimAlpha;
}
