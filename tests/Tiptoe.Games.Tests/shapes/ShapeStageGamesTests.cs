/*
 * Runs stage-driven shape games on a stepped headless host and checks what they ask of their
 * stages and report through their callbacks. Make builds a game with two recording stages and
 * scripted rounds, ties the callbacks to the counters held by the test instance, then calls Warmup
 * and Activate in that order. The recording stage finishes showing and hiding at once but never
 * ends a round, so a test steps time and calls Right, Wrong or End itself. The last two tests set
 * up their game by hand, because they need example shapes or another content generator.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>The stage-driven shape games on stages that record what the road asks of them, headless and step by step.</summary>
public sealed class ShapeStageGamesTests : HostTest
{
    /// <summary>A stage that does each step at once, notes it, and ends its round when the test says so.</summary>
    private sealed class RecordingStage : GameStageBase
    {
        /// <summary>
        /// Entries stand in the order the game made the calls, so a test can check the sequence as
        /// well as the presence of a step.
        /// </summary>
        public List<string> Steps { get; } = new();

        public override void Init() => Steps.Add("init");

        public override void FirstShow(Action? done)
        {
            // The step is noted before done runs, because done may lead the game straight into its
            // next step and the entries would then stand in reverse order.
            Steps.Add("first show " + _gameData?.RoundIndex);
            done?.Invoke();
        }

        public override void Show(Action? done)
        {
            Steps.Add("show " + _gameData?.RoundIndex);
            done?.Invoke();
        }

        public override void Hide(Action? done)
        {
            Steps.Add("hide");
            done?.Invoke();
        }

        public override void LastFinish(Action? done)
        {
            Steps.Add("last finish");
            done?.Invoke();
        }

        /// <summary>
        /// The three methods below raise the stage's events in place of a child playing, since
        /// nothing else in this stage raises them.
        /// </summary>
        public void Right() => RaiseCorrect();

        public void Wrong() => RaiseMistake();

        public void End() => RaiseComplete();
    }

    /// <summary>Rounds as written: each names its stage and carries six targets.</summary>
    private sealed class ScriptedRounds : GameContentBaseSO
    {
        public List<string> Stages = new();

        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            // The argument is worked out before BeginRound runs, so RoundIndex still counts the
            // rounds already begun: at 0 it picks Stages[0] for the round that then calls itself
            // 1. When the list is too short, as in the counting test that scripts no stages, the
            // default stage name is used.
            var round = BeginRound(Stages.Count >= RoundIndex + 1 ? Stages[RoundIndex] : DefaultStageName);
            if (round is null)
            {
                return null;
            }

            round.MainData.MainSprite = Picture("bubble" + round.RoundIndex);
            round.MainData.MainText = "SHAPES_PUT_IN_BOX";
            round.ExtraData = new ContentInstanceData { MainTrack = Tiptoe.Tests.GameFramework.Bases.FakeTrack.Make("name" + round.RoundIndex) };
            for (var i = 0; i < 6; i++)
            {
                // Red rises by a tenth per target, so each one can be told by its colour as well
                // as by its sprite: target3 has red 0.3.
                round.TargetsList.Add(new ContentInstanceData { MainSprite = Picture("target" + i), ColorData = ColorsSharedData.Create(new Color(i / 10f, 0f, 0f, 1f), Color.White) });
            }

            return round;
        }
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so these lists and counters start empty every
    /// time.
    /// </summary>
    private readonly List<(int Current, int Total)> _progress = new();
    private readonly List<VunoQuestion> _questions = new();
    private int _celebrations;
    private int _wrongs;
    private int _completed;
    private int _hidden;

    private (ShapeStageGame Game, RecordingStage First, RecordingStage Second) Make<T>(params string[] stages)
        where T : ShapeStageGame, new()
    {
        ShapeStageGame game = new SceneObject(typeof(T).Name).AddComponent<T>();
        var first = new SceneObject("First").AddComponent<RecordingStage>();
        first.StageName = "First";
        var second = new SceneObject("Second").AddComponent<RecordingStage>();
        second.StageName = "Second";
        // The order matters: a round whose stage name matches neither falls back to the first
        // entry of this list.
        game._stageList.AddRange([first, second]);
        // The callbacks are set before Warmup and Activate, so a report made while the game starts
        // is not missed.
        game.onProgressUpdate = (c, t) => _progress.Add((c, t));
        game.onQuestionUpdated = q => _questions.Add(q);
        game.onQuestionHide = () => _hidden++;
        game.onCelebrate = () => _celebrations++;
        game.onWrongAction = () => _wrongs++;
        game.onComplete = () => _completed++;
        var content = AssetRecord.Create<ScriptedRounds>();
        // One round is played per name given, so the names also set the length of the game.
        content.RoundsToPlay = stages.Length;
        content.Stages.AddRange(stages);
        var record = AssetRecord.Create<EducationalGames.Lobby.EducationalGamesStartData>();
        record.ContentSO = content;
        game.Warmup(record);
        game.Activate(record);
        return (game, first, second);
    }

    /// <summary>
    /// The flags say what each kind does: progress reports, a tap handler for the bubble's voice, a
    /// celebration on a right answer, and a question showing the round's picture. Game_LetsBuild,
    /// for example, reports progress and cheers, but has neither voice handler nor picture
    /// question.
    /// </summary>
    [Theory]
    [InlineData(typeof(Game_CountShapes), true, true, false, true)]
    [InlineData(typeof(Game_FindTheShape), true, true, false, true)]
    [InlineData(typeof(Game_LetsBuild), true, false, true, false)]
    [InlineData(typeof(Game_WhichShape), true, true, false, false)]
    [InlineData(typeof(Game_DragAndFillShapes), false, false, true, false)]
    public void Each_game_reports_progress_voices_the_bubble_cheers_and_asks_in_the_bubble_as_its_kind_does(Type type, bool progress, bool bubbleVoice, bool cheers, bool spriteQuestion)
    {
        // The game type is known only at run time, so the generic Make is closed over it by
        // reflection. Invoke does not expand params, so the two names go in as a single string
        // array inside the argument list.
        var method = typeof(ShapeStageGamesTests).GetMethod(nameof(Make), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.MakeGenericMethod(type);
        var (game, first, _) = ((ShapeStageGame, RecordingStage, RecordingStage))method.Invoke(this, [new[] { "First", "First" }])!;
        Host.Step(12);
        Assert.Equal(progress, _progress.Count > 0);
        Assert.Equal(bubbleVoice, game.BubbleVoiceButtonTapEvent is not null);
        Assert.Empty(_questions);

        // Half a second of round start, then a second and a half.
        Host.StepSeconds(1.9f);
        // Only sprite questions carrying this round's own picture are counted, so a game expected
        // to give 0 may still ask in another form.
        Assert.Equal(spriteQuestion ? 1 : 0, _questions.Count(q => q.type == VUNO_QUESTION_TYPE.Sprite && q.spriteValue == game._gameData!.MainData.MainSprite));

        first.Right();
        Assert.Equal(cheers ? 1 : 0, _celebrations);
        first.Wrong();
        // The second mistake in the same round must count too, both in the callback and in the
        // game's own tally.
        first.Wrong();
        Assert.Equal(2, _wrongs);
        Assert.Equal(2, game._mistakesCount);

        first.End();
        Host.StepSeconds(1f);
        Assert.Contains("show 2", first.Steps);
        first.End();
        // Completion comes with a delay after the last round ends: not yet at 0.9 s, but there by
        // 1.1 s. The two further seconds below show that it is not raised again.
        Host.StepSeconds(0.9f);
        Assert.Equal(0, _completed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, _completed);
        Host.StepSeconds(2f);
        Assert.Equal(1, _completed);
        Assert.Equal(progress ? [(1, 2), (2, 2)] : [], _progress);
    }

    [Fact]
    public void A_round_naming_no_stage_plays_on_the_first_and_a_named_one_on_its_own()
    {
        // "Nowhere" matches neither stage, so round one must land on the first in the list, while
        // "Second" is found by its name.
        var (game, first, second) = Make<Game_FindTheShape>("Nowhere", "Second");
        Host.StepSeconds(0.6f);
        Assert.Same(first, game._currentStage);
        Assert.Contains("show 1", first.Steps);

        first.End();
        Host.StepSeconds(0.6f);
        Assert.Same(second, game._currentStage);
        Assert.Contains("show 2", second.Steps);
        Assert.Equal(1, _hidden);
    }

    [Fact]
    public void Which_shape_opens_with_the_stages_first_show_only_in_round_one_and_ends_with_its_last_finish()
    {
        var (game, first, _) = Make<Game_WhichShape>("First", "First", "First");
        for (var round = 1; round <= 3; round++)
        {
            // Each round gets 0.6 s to open before it is ended; the third End is the one that
            // leads to the last finish.
            Host.StepSeconds(0.6f);
            first.End();
        }

        Host.StepSeconds(1.2f);
        Assert.Single(first.Steps, s => s.StartsWith("first show", StringComparison.Ordinal));
        Assert.Contains("first show 1", first.Steps);
        // Being the final entry shows that the stage was asked for nothing more afterwards, not
        // even to hide.
        Assert.Equal("last finish", first.Steps[^1]);
        Assert.Equal(1, _completed);
    }

    [Fact]
    public void Counting_shows_the_first_targets_on_its_examples_in_order()
    {
        var game = new SceneObject("Counting").AddComponent<Game_CountShapes>();
        // There are four examples for the round's six targets, so target4 and target5 have no
        // place to be shown.
        for (var i = 0; i < 4; i++)
        {
            var o = new SceneObject("Example " + i);
            var example = o.AddComponent<ShapeExample>();
            var sizer = o.AddComponent<ItemSpriteSizer>();
            sizer.SR_Rect = new SceneObject("Rect " + i).AddComponent<SpriteRenderer>();
            sizer.SR_Sprite = new SceneObject("Sprite " + i).AddComponent<SpriteRenderer>();
            sizer.rectSize = new System.Numerics.Vector2(1f, 1f);
            example.ItemSpriteSizer = sizer;
            game._shapeExamplesList.Add(example);
        }

        var stage = new SceneObject("Stage").AddComponent<RecordingStage>();
        game._stageList.Add(stage);
        var content = AssetRecord.Create<ScriptedRounds>();
        content.RoundsToPlay = 1;
        var record = AssetRecord.Create<EducationalGames.Lobby.EducationalGamesStartData>();
        record.ContentSO = content;
        game.Warmup(record);
        game.Activate(record);
        Host.StepSeconds(0.6f);

        Assert.Equal(["target0", "target1", "target2", "target3"], game._shapeExamplesList.Select(e => Name(e.ItemSpriteSizer!.SR_Sprite!.Sprite)));
        // The fourth example must take target3's colour, 3 / 10 = 0.3 red, along with its sprite.
        Assert.Equal(new Color(0.3f, 0f, 0f, 1f), game._shapeExamplesList[3].ItemSpriteSizer!.SR_Sprite!.Color);
    }

    [Fact]
    public void A_generator_that_gives_no_round_ends_the_game_once()
    {
        var game = new SceneObject("Empty").AddComponent<Game_LetsBuild>();
        game._stageList.Add(new SceneObject("Stage").AddComponent<RecordingStage>());
        game.onComplete = () => _completed++;
        // This generator is given a number of rounds and nothing else, so the game must end by
        // itself instead of waiting for a round.
        var content = AssetRecord.Create<GameContent_LetsBuild>();
        content.RoundsToPlay = 2;
        var record = AssetRecord.Create<EducationalGames.Lobby.EducationalGamesStartData>();
        record.ContentSO = content;
        game.Warmup(record);
        game.Activate(record);
        Host.StepSeconds(3f);

        Assert.Equal(1, _completed);
    }
}
