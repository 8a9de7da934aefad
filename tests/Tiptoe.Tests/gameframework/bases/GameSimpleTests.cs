/*
 * Plays Game_Simple from warm-up to completion with a stage, a round generator and a stepped
 * clock. ThreeRounds gives fixed rounds, while ScriptedRounds asks a function for each, so a test
 * can run dry early, omit targets or hand out templates. TapStage and DragStage build the stages;
 * SimpleGame attaches one and warms the game up, and the test then calls Activate to begin play.
 * Tests that tap step 0.6 s first, so that the round is set up, and go through the stage's
 * controller. The first test builds its game and stage by hand.
 */
using EducationalGames;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>The ready-made stage game on the headless host: one tap stage, three rounds of one right answer.</summary>
public sealed class GameSimpleTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>Three rounds, each one right item and one wrong one, on the stage named by the round.</summary>
    private sealed class ThreeRounds : GameContentBaseSO
    {
        /// <summary>
        /// The index counts the rounds already given, so 0 makes the next one round 1.
        /// </summary>
        public override void Init() => _roundIndex = 0;

        public override GameData? GenerateContent()
        {
            // After the third round the index equals RoundsToPlay, and null says that there is no
            // more content.
            if (_roundIndex >= RoundsToPlay)
            {
                return null;
            }

            // Raised before the data is made, so rounds are numbered from 1 and the last is the
            // one whose number equals RoundsToPlay.
            _roundIndex++;
            return new GameData
            {
                StageName = "Taps",
                CorrectCount = 1,
                RoundIndex = _roundIndex,
                IsLast = _roundIndex == RoundsToPlay,
                ResultsList = [new ContentInstanceData { ContentID = ContentInstanceData.TrueId }, new ContentInstanceData { ContentID = ContentInstanceData.FalseId }],
            };
        }
    }

    [Fact]
    public void Three_rounds_report_progress_celebrate_each_right_answer_and_complete_a_second_after_the_last_finish()
    {
        // Registered before the game is built, so the template is in the world by the time a
        // helper needs its hand.
        HelperHandTemplate.Register(_host.World);
        var game = new SceneObject("Simple Game").AddComponent<Game_Simple>();
        var stageObject = new SceneObject("Tap Stage");
        stageObject.Transform.SetParent(game.Transform, false);
        var stage = stageObject.AddComponent<TapGameStage>();
        // Matches the stage name that ThreeRounds writes into its rounds.
        stage.StageName = "Taps";
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        var items = new List<InteractableItemBase>();
        for (var i = 0; i < 2; i++)
        {
            var o = new SceneObject("Item " + i);
            o.Transform.SetParent(stageObject.Transform, false);
            items.Add(o.AddComponent<InteractableItemBase>());
            o.AddComponent<VisualObject>();
            // The list order matters: the first item shows the first result, which is the right
            // answer, and the second shows the wrong one. The taps below rely on that.
            controller.TapItemsList.Add(items[i]);
        }

        game._stageList.Add(stage);
        var content = AssetRecord.Create<ThreeRounds>();
        // Set before Warmup, since the game takes its round count and the generator's first state
        // there.
        content.RoundsToPlay = 3;
        var progress = new List<(int, int)>();
        var celebrations = 0;
        var mistakes = 0;
        double completedAt = 0;
        game.onProgressUpdate = (c, t) => progress.Add((c, t));
        game.onCelebrate = () => celebrations++;
        game.onWrongAction = () => mistakes++;
        game.onComplete = () => completedAt = _host.Clock.Time;
        game.Warmup(new EducationalGames.Lobby.EducationalGamesStartData { ContentSO = content });
        game.Activate(null);

        for (var round = 1; round <= 3; round++)
        {
            _host.StepSeconds(0.6f);
            Assert.Equal(round, game._gameData!.RoundIndex);
            if (round == 1)
            {
                // One wrong tap, in the first round only. It must count a mistake and leave the
                // round open for the right tap that follows.
                controller.OnTap(items[1]);
                _host.Step();
            }

            controller.OnTap(items[0]);
            _host.Step(2);
        }

        // Taken two frames, 0.1 s, after the last right tap, so the range of 0.9 to 1.2 below
        // allows for that offset and for frame rounding.
        var lastTap = _host.Clock.Time;
        _host.StepSeconds(1.5f);
        // The win reports one past the count: the last bullet fills.
        Assert.Equal([(1, 3), (2, 3), (3, 3), (4, 3)], progress);
        Assert.Equal(3, celebrations);
        Assert.Equal(1, mistakes);
        Assert.Equal(1, game._mistakesCount);
        Assert.InRange(completedAt - lastTap, 0.9, 1.2);
        Assert.Empty(_log.AtLeast(LogSeverity.Error));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_wrong_tap_the_waiting_child_is_pointed_at_the_right_item_again_unless_the_stage_stops_its_helper(bool stopAutomaticHelper, bool pointedAgain)
    {
        var (stage, items) = TapStage(2);
        // Set before the game is warmed up and activated, so the flag holds from the first round
        // on.
        stage._stopAutomaticHelper = stopAutomaticHelper;
        var (game, _, _) = SimpleGame(stage, AssetRecord.Create<ThreeRounds>(), 3);
        game.Activate(null);
        _host.StepSeconds(0.6f);
        var helper = stage._helper!;
        // The first hint comes in both cases, even with the flag set. The flag makes a difference
        // only after the wrong tap.
        Assert.True(HandComesWithin(helper, helper.maxTimer + 0.5f));
        Assert.Equal(items[0].Content.Position, helper.LastGesture!.Value.To);

        ((TapController)stage._interactionController!).OnTap(items[1]);
        _host.Step();
        // The tap takes the hand away within a frame. This must be checked before waiting again,
        // since a hand still showing would count as one that came back.
        Assert.False(helper.GO_Hand!.ActiveSelf);
        // The wait is a second longer than the helper's longest timer, so a hand that has not come
        // by then is not merely late.
        Assert.Equal(pointedAgain, HandComesWithin(helper, helper.maxTimer + 1f));
        if (pointedAgain)
        {
            Assert.Equal(items[0].Content.Position, helper.LastGesture!.Value.To);
        }
    }

    /// <summary>
    /// Steps frame by frame and returns at the first frame that shows the hand, leaving the clock
    /// there so its gesture can be read. It looks after each step, so a hand already showing gives
    /// true after one frame.
    /// </summary>
    private bool HandComesWithin(EducationalGames.Helpers.EducationalGamesHelper helper, float seconds)
    {
        var end = _host.Clock.Time + seconds;
        while (_host.Clock.Time < end)
        {
            _host.Step();
            if (helper.GO_Hand!.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Rounds made by a test: each round's data comes from <see cref="Round"/>, none once it gives none.</summary>
    private sealed class ScriptedRounds : GameContentBaseSO
    {
        /// <summary>
        /// Takes the number of the wanted round, counted from 1. The default gives no rounds at
        /// all.
        /// </summary>
        public Func<int, GameData?> Round = _ => null;

        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            var data = Round(_roundIndex + 1);
            // The index moves only when a round was given, so after null the same number would be
            // asked for again. The number is also written into the data, which is why the scripts
            // below leave RoundIndex out.
            if (data is not null)
            {
                _roundIndex++;
                data.RoundIndex = _roundIndex;
            }

            return data;
        }
    }

    /// <summary>Marks an object handed for a round, so the test can find every copy still alive.</summary>
    private sealed class HandedCopy : Behaviour
    {
        /// <summary>
        /// The number of the round whose template made the copy; a copy left over from an earlier
        /// round shows a lower one.
        /// </summary>
        public int Round;
    }

    /// <summary>
    /// Attaches the stage, sets the round count and warms the game up, but does not activate it, so
    /// a test can still change things. Completions come back as a function because a plain int
    /// would be copied while still 0.
    /// </summary>
    private (Game_Simple Game, List<(int, int)> Progress, Func<int> Completions) SimpleGame(GameStageBase stage, GameContentBaseSO content, int rounds)
    {
        HelperHandTemplate.Register(_host.World);
        var game = new SceneObject("Simple Game").AddComponent<Game_Simple>();
        stage.Transform.SetParent(game.Transform, false);
        game._stageList.Add(stage);
        content.RoundsToPlay = rounds;
        var progress = new List<(int, int)>();
        var completions = 0;
        game.onProgressUpdate = (c, t) => progress.Add((c, t));
        game.onComplete = () => completions++;
        game.Warmup(new EducationalGames.Lobby.EducationalGamesStartData { ContentSO = content });
        return (game, progress, () => completions);
    }

    /// <summary>
    /// Builds a stage with its items in list order, so item 0 gets the first result of a round. No
    /// stage name is set, and the games here play on it all the same.
    /// </summary>
    private static (TapGameStage Stage, List<InteractableItemBase> Items) TapStage(int items)
    {
        var stageObject = new SceneObject("Tap Stage");
        var stage = stageObject.AddComponent<TapGameStage>();
        var controller = stageObject.AddComponent<TapController>();
        stage._interactionController = controller;
        var list = new List<InteractableItemBase>();
        for (var i = 0; i < items; i++)
        {
            var o = new SceneObject("Item " + i);
            o.Transform.SetParent(stageObject.Transform, false);
            list.Add(o.AddComponent<InteractableItemBase>());
            var container = new SceneObject("Container");
            container.Transform.SetParent(o.Transform, false);
            // Objects handed with the content are placed under this container, as the template
            // test checks.
            o.AddComponent<VisualObject>()._containerTR = container.Transform;
            controller.TapItemsList.Add(list[i]);
        }

        return (stage, list);
    }

    /// <summary>
    /// Builds a stage with one drag item and the given number of targets; 0 gives a stage that
    /// cannot show a target even when the round hands one.
    /// </summary>
    private static DragGameStage DragStage(int targets)
    {
        var stageObject = new SceneObject("Drag Stage");
        var stage = stageObject.AddComponent<DragGameStage>();
        var controller = stageObject.AddComponent<DragController>();
        stage._interactionController = controller;
        var item = new SceneObject("Item");
        item.Transform.SetParent(stageObject.Transform, false);
        controller.DragItemList.Add(item.AddComponent<DragItemBase>());
        for (var i = 0; i < targets; i++)
        {
            var target = new SceneObject("Target " + i);
            target.Transform.SetParent(stageObject.Transform, false);
            controller.DragTargetItemList.Add(target.AddComponent<DragTargetItemBase>());
        }

        return stage;
    }

    /// <summary>
    /// Counts matching lines from the whole test so far, so an expected number includes those
    /// logged in earlier steps.
    /// </summary>
    private int Logged(string text) => _log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void A_generator_that_runs_dry_before_a_last_round_completes_the_game_once_with_the_bar_filled()
    {
        var (stage, items) = TapStage(2);
        var content = AssetRecord.Create<ScriptedRounds>();
        // Two rounds are given where three are announced, and neither is marked as the last. The
        // game learns that it is over only from the null.
        content.Round = n => n > 2 ? null : new GameData
        {
            CorrectCount = 1,
            ResultsList = [new ContentInstanceData { ContentID = ContentInstanceData.TrueId }, new ContentInstanceData { ContentID = ContentInstanceData.FalseId }],
        };
        var (game, progress, completions) = SimpleGame(stage, content, rounds: 3);
        game.Activate(null);
        for (var round = 1; round <= 2; round++)
        {
            _host.StepSeconds(0.6f);
            Assert.Equal(round, game._gameData!.RoundIndex);
            ((TapController)stage._interactionController!).OnTap(items[0]);
            _host.Step(2);
        }

        _host.StepSeconds(3f);
        Assert.Equal(1, completions());
        // Two rounds were played, yet the bar is reported at one past the announced three, so it
        // does not stop short.
        Assert.Equal((4, 3), progress[^1]);
        Assert.Equal(1, Logged("gave no round after 2"));
    }

    [Fact]
    public void A_drag_round_with_no_targets_completes_at_once_alone_and_under_the_simple_game()
    {
        // Alone: targets on the stage, but the round hands none.
        var alone = DragStage(targets: 2);
        // No game drives this stage, so the test makes the calls itself: Init once, then SetData
        // and Show for each round.
        alone.Init();
        var completed = 0;
        alone.OnCompleteEvent += () => completed++;
        alone.SetData(new GameData { RoundIndex = 1, CorrectCount = 1, ResultsList = [new ContentInstanceData { ContentID = "a" }] });
        alone.Show(null);
        // No frame is stepped in between, so the completion is raised inside Show.
        Assert.Equal(1, completed);
        Assert.Equal(1, Logged("has no targets"));

        // A round that hands targets is played as before.
        alone.SetData(new GameData { RoundIndex = 2, CorrectCount = 1, ResultsList = [new ContentInstanceData { ContentID = "a" }], TargetsList = [new ContentInstanceData { ContentID = "a" }] });
        alone.Show(null);
        // Still 1: with a target handed, the round stays open and waits for a drop.
        Assert.Equal(1, completed);

        // Under the simple game: a stage with no target objects at all, two rounds, and the game goes on to its end.
        var content = AssetRecord.Create<ScriptedRounds>();
        // The script does hand a target, but the stage has no object to show it on, which must
        // count as having no targets too.
        content.Round = n => n > 2 ? null : new GameData
        {
            StageName = GameContentBaseSO.DefaultStageName,
            CorrectCount = 1,
            IsLast = n == 2,
            ResultsList = [new ContentInstanceData { ContentID = "a" }],
            TargetsList = [new ContentInstanceData { ContentID = "a" }],
        };
        var (game, progress, completions) = SimpleGame(DragStage(targets: 0), content, rounds: 2);
        game.Activate(null);
        // Nobody drops anything; the rounds end by themselves, and four seconds leave time for
        // both and for the finish.
        _host.StepSeconds(4f);
        Assert.Equal(1, completions());
        Assert.Equal([(1, 2), (2, 2), (3, 2)], progress);
        // One line from the lone stage and one from each of the two rounds.
        Assert.Equal(3, Logged("has no targets"));
        // The second round is marked as last, so the game ends by that mark and does not ask for a
        // third.
        Assert.Equal(0, Logged("gave no round"));
    }

    [Fact]
    public void Objects_handed_as_templates_are_made_per_round_and_none_of_a_finished_round_stays_alive()
    {
        var (stage, items) = TapStage(2);
        var content = AssetRecord.Create<ScriptedRounds>();
        // Each template's build action keeps the round number n, so every copy made from it
        // carries the round it belongs to.
        content.Round = n => n > 3 ? null : new GameData
        {
            CorrectCount = 1,
            IsLast = n == 3,
            ResultsList =
            [
                new ContentInstanceData { ContentID = ContentInstanceData.TrueId, Obj = new Template("Round/Right", o => o.AddComponent<HandedCopy>().Round = n) },
                new ContentInstanceData { ContentID = ContentInstanceData.FalseId, Obj = new Template("Round/Wrong", o => o.AddComponent<HandedCopy>().Round = n) },
            ],
        };
        var (game, _, completions) = SimpleGame(stage, content, rounds: 3);
        game.Activate(null);
        var alive = new List<HandedCopy>();
        for (var round = 1; round <= 3; round++)
        {
            _host.StepSeconds(0.6f);
            alive.Clear();
            _host.World.Scenes.FindComponents(true, alive);
            // Exactly two copies, both of the current round: those of the round before are gone by
            // the time this one is set up.
            Assert.Equal([round, round], alive.Select(c => c.Round));
            for (var i = 0; i < 2; i++)
            {
                var shown = items[i].GetComponent<VisualObject>()!._object!;
                // The object shown is the copy itself, placed under its item's container.
                Assert.Same(items[i].GetComponent<VisualObject>()!._containerTR, shown.Transform.Parent);
            }

            ((TapController)stage._interactionController!).OnTap(items[0]);
            _host.Step(2);
        }

        _host.StepSeconds(1.5f);
        Assert.Equal(1, completions());

        // Handed nothing, an item lets the last copy go too.
        foreach (var item in items)
        {
            // The finished game does not clear its last round, so those two copies live until
            // their items are given null.
            item.GetComponent<VisualObject>()!.SetData(null);
        }

        // Gives the host a frame to carry out the destruction before the search.
        _host.Step();
        alive.Clear();
        _host.World.Scenes.FindComponents(true, alive);
        Assert.Empty(alive);
    }
}
