/*
 * Plays the stage-based size games with recording stages and scripted rounds, so that the only
 * waiting left is the game's own. Make() builds a game with two stages, hooks its callbacks into
 * shared lists, then warms it up and activates it. From there a test steps the host to just before
 * and just after a moment, and ends rounds itself through the stage. What the stage was told is
 * read from Steps, and what the player would notice from _events and _questions.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Sizes;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;

namespace Tiptoe.Games.Tests.Shapes.Sizes;

/// <summary>The picnic game's road on stages that record what it asks of them, headless and step by step.</summary>
public sealed class GamePicnicTests : HostTest
{
    /// <summary>A stage that does each step at once, notes it, and ends its round when the test says so.</summary>
    private sealed class RecordingStage : GameStageBase
    {
        public List<string> Steps { get; } = new();

        public override void Init() => Steps.Add("init");

        /// <summary>
        /// Calls done at once, so that no animation time is added to the delays being measured. The
        /// round number is noted to show which round's data the stage held at that moment.
        /// </summary>
        public override void FirstShow(Action? done)
        {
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
        /// This and the two methods below stand in for a child's play, raising the stage's own
        /// signals whenever the test wants them.
        /// </summary>
        public void Right() => RaiseCorrect();

        public void Wrong() => RaiseMistake();

        public void End() => RaiseComplete();
    }

    /// <summary>Rounds as written: each names its stage; "voiceless" rounds have no second voice.</summary>
    private sealed class ScriptedRounds : GameContentBaseSO
    {
        public List<string> Stages = new();

        public bool Voiceless;

        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            // RoundIndex is read before BeginRound moves it on, so it counts from 0 here, while
            // the round it returns counts from 1. The first round therefore takes Stages[0] and
            // has RoundIndex 1. Past the end of the list the default stage name is used.
            var round = BeginRound(Stages.Count >= RoundIndex + 1 ? Stages[RoundIndex] : DefaultStageName);
            if (round is null)
            {
                return null;
            }

            // Odd rounds ask "Bigger?" and even ones "Smallest?", so a test can tell from the
            // question which round asked it.
            round.MainData.MainText = round.RoundIndex % 2 == 1 ? "Bigger?" : "Smallest?";
            round.ExtraData = Voiceless ? null : new ContentInstanceData { MainTrack = FakeTrack.Make("second" + round.RoundIndex) };
            return round;
        }
    }

    private readonly List<string> _events = new();
    private readonly List<VunoQuestion> _questions = new();

    private (Game_Picnic Game, RecordingStage First, RecordingStage Second) Make(bool voiceless, params string[] stages) => Make<Game_Picnic>(voiceless, stages);

    /// <summary>
    /// One round is played for each name in stages, and a name has to equal a StageName set here to
    /// reach that stage. The callbacks are hooked up before Warmup and Activate, so nothing the
    /// game reports at its start is missed.
    /// </summary>
    private (T Game, RecordingStage First, RecordingStage Second) Make<T>(bool voiceless, params string[] stages)
        where T : SizeStageGame, new()
    {
        var game = new SceneObject(typeof(T).Name).AddComponent<T>();
        var first = new SceneObject("Stage1").AddComponent<RecordingStage>();
        first.StageName = "Stage1";
        var second = new SceneObject("Stage2").AddComponent<RecordingStage>();
        second.StageName = "Stage2";
        game._stageList.AddRange([first, second]);
        game.onQuestionUpdated = q => _questions.Add(q);
        game.onQuestionHide = () => _events.Add("question hide");
        game.onCelebrate = () => _events.Add("celebrate");
        game.onWrongAction = () => _events.Add("wrong");
        game.onComplete = () => _events.Add("complete");
        var content = AssetRecord.Create<ScriptedRounds>();
        content.RoundsToPlay = stages.Length;
        content.Stages.AddRange(stages);
        content.Voiceless = voiceless;
        var record = AssetRecord.Create<EducationalGames.Lobby.EducationalGamesStartData>();
        record.ContentSO = content;
        game.Warmup(record);
        game.Activate(record);
        return (game, first, second);
    }

    [Fact]
    public void The_bubble_asks_two_seconds_after_the_stage_shows_and_the_last_finish_ends_the_game_two_seconds_later()
    {
        var (game, first, second) = Make(false, "Stage1", "Stage2");

        // Half a second of round start, the show, then two seconds until the bubble asks.
        Host.StepSeconds(0.6f);
        Assert.Equal(["init", "first show 1", "show 1"], first.Steps.Where(s => s != "Reset"));
        // This brings the clock to 2.4 seconds, just short of the 2.5 at which the bubble is due.
        // The next 0.4 seconds carry it past.
        Host.StepSeconds(1.8f);
        Assert.Empty(_questions);
        Host.StepSeconds(0.4f);
        var asked = Assert.Single(_questions);
        Assert.Equal(VUNO_QUESTION_TYPE.Text, asked.type);
        Assert.Equal("Bigger?", asked.textValue);
        Assert.Equal(SizeStageTerms.Bigger, asked.textTerm);

        // The mistake is counted and reported, and the right answer only celebrates. Neither of
        // them ends the round, which waits for End.
        first.Wrong();
        first.Right();
        Assert.Equal(1, game._mistakesCount);
        Assert.Equal(["wrong", "celebrate"], _events);

        first.End();
        Assert.Contains("hide", first.Steps);
        Host.StepSeconds(0.2f);
        Assert.Equal("question hide", _events[^1]);

        // The second round plays on its own stage, with no first show.
        Host.StepSeconds(3f);
        Assert.Same(second, game._currentStage);
        Assert.Equal(["init", "show 2"], second.Steps);
        Assert.Equal(SizeStageTerms.Smallest, _questions[^1].textTerm);

        // This is the second of two rounds, so the stage gets its last finish instead of a plain
        // hide. Completion is then bracketed between 1.9 and 2.1 seconds, and the question is
        // hidden only after it.
        second.End();
        Assert.Equal("last finish", second.Steps[^1]);
        Host.StepSeconds(1.9f);
        Assert.DoesNotContain("complete", _events);
        Host.StepSeconds(0.2f);
        Assert.Equal("complete", _events[^1]);
        Host.StepSeconds(0.2f);
        Assert.Equal(["complete", "question hide"], _events.TakeLast(2));

        // A stage ending again after the win starts nothing.
        second.End();
        Host.StepSeconds(3f);
        Assert.Single(_events, e => e == "complete");
    }

    [Fact]
    public void The_glasses_and_eating_and_growing_complete_a_second_after_their_last_stage_without_its_clips()
    {
        // Both games share this test's host and event list. That is why the list is cleared before
        // each game and the game destroyed after it, or the first one's events could pass for the
        // second's.
        foreach (var make in new Func<(SizeStageGame, RecordingStage, RecordingStage)>[] { () => Make<Game_Glass>(false, "Default"), () => Make<Game_EatingGrowing>(false, "Stage1") })
        {
            _events.Clear();
            var (game, first, _) = make();
            Host.StepSeconds(0.6f);
            Assert.DoesNotContain(first.Steps, s => s.StartsWith("first show", StringComparison.Ordinal));

            first.End();
            // Completion must fall between 0.9 and 1.1 seconds after the stage ends, half the
            // picnic game's wait.
            Host.StepSeconds(0.9f);
            Assert.DoesNotContain("complete", _events);
            Host.StepSeconds(0.2f);
            Assert.Contains("complete", _events);
            Host.StepSeconds(0.3f);
            Assert.Equal("question hide", _events[^1]);
            Assert.DoesNotContain("last finish", first.Steps);
            EngineObject.Destroy(game.SceneObject);
        }
    }

    [Fact]
    public void A_round_naming_no_stage_plays_on_the_first_and_an_answer_before_the_bubble_keeps_it_closed()
    {
        // "Nowhere" matches neither stage name, so the game has to fall back to the first stage in
        // its list.
        var (game, first, _) = Make(false, "Nowhere", "Stage1");
        Host.StepSeconds(0.6f);
        Assert.Same(first, game._currentStage);
        Assert.Contains("show 1", first.Steps);

        // The round ends at 0.6 seconds, before its bubble is due at 2.5. The following 2.2
        // seconds run to 2.8, past that moment, so an empty list shows that the pending question
        // was dropped.
        first.End();
        Host.StepSeconds(2.2f);
        Assert.Empty(_questions);

        // The next round asks its own question only.
        Host.StepSeconds(0.6f);
        Assert.Equal(SizeStageTerms.Smallest, Assert.Single(_questions).textTerm);
    }

    [Fact]
    public void Without_a_second_voice_the_bubble_button_stays_silent()
    {
        var (game, _, _) = Make(true, "Stage1");
        Host.StepSeconds(3f);

        // By now the bubble has asked, and the round has no ExtraData to take a second voice from.
        // Both taps must pass without an error in the log and without asking again.
        game.BubbleVoiceButtonTapEvent!.Invoke();
        game.PlayerTapEvent!.Invoke();

        Assert.Single(_questions);
        Assert.DoesNotContain(Log.Entries, e => e.Severity == LogSeverity.Error);
    }

    [Fact]
    public void A_generator_that_gives_no_round_ends_the_game_once()
    {
        var game = new SceneObject("Empty").AddComponent<Game_Picnic>();
        game._stageList.Add(new SceneObject("Stage").AddComponent<RecordingStage>());
        game.onComplete = () => _events.Add("complete");
        // This content gets a round count and nothing else to build a round from. The count is 2,
        // so the game cannot be ending merely because no rounds were asked for.
        var content = AssetRecord.Create<GameContent_BigFish>();
        content.RoundsToPlay = 2;
        var record = AssetRecord.Create<EducationalGames.Lobby.EducationalGamesStartData>();
        record.ContentSO = content;
        game.Warmup(record);
        game.Activate(record);
        // Long enough for the round start and the closing delays to run out, so a second
        // completion would show up in the list.
        Host.StepSeconds(4f);

        Assert.Equal(["complete"], _events);
    }
}
