/*
 * Runs the Identify Numbers game on fake stages and fake rounds, so that stage order, mistakes and
 * the example picture can be checked without dragging any pieces. Game builds and warms up a game
 * but leaves Activate to the test, which then steps the host until _shown has grown to the round
 * it expects. NoteStage adds to _shown whenever the game shows it, and its Answer and Miss raise
 * the events a real stage would raise by play. The game's own callbacks move _completes and
 * _wrongs, so the tests see both what was shown and how the game reacted.
 */
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>Identify numbers on the headless host with plain stages: one stage a round, used up in order.</summary>
public sealed class IdentifyNumbersGameTests : HostTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this list and the two counters start
    /// empty. Its count also tells the tests which round has been reached.
    /// </summary>
    private readonly List<string> _shown = new();
    private int _completes;
    private int _wrongs;

    public IdentifyNumbersGameTests()
        : base(0.05f)
    {
        HelperHandTemplate.Register(World);
    }

    /// <summary>A stage the test finishes: it notes each round it is shown.</summary>
    private sealed class NoteStage : GameStageBase
    {
        public Action<string>? Shown;

        public override void Show(Action? done)
        {
            // Notes the object's name and the round's number, such as "Stage 1:2" for round 2 on
            // the second stage. Without game data the entry ends at the colon.
            Shown?.Invoke(Name + ":" + _gameData?.RoundIndex);
            base.Show(done);
        }

        public void Answer() => RaiseComplete();

        public void Miss() => RaiseMistake();
    }

    /// <summary>Rounds on named stages, with a main picture.</summary>
    private sealed class NamedRounds : GameContentBaseSO
    {
        public List<string> Names = new();

        public Sprite? Picture;

        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            // The index is held at the last name, so a round past the list repeats that name. The
            // list needs at least one name: with none the index would be -1 and the lookup would
            // throw.
            var round = BeginRound(Names[Math.Min(_roundIndex, Names.Count - 1)]);
            if (round is not null)
            {
                round.MainData.MainSprite = Picture;
            }

            return round;
        }
    }

    /// <summary>
    /// One round is made per entry of roundStages, each asking for the stage of that name. The game
    /// comes back warmed up but not activated.
    /// </summary>
    private Game_IdentifyNumbers Game(int stages, params string[] roundStages)
    {
        var game = new SceneObject("Identify Numbers").AddComponent<Game_IdentifyNumbers>();
        for (var i = 0; i < stages; i++)
        {
            var o = new SceneObject("Stage " + i);
            o.Transform.SetParent(game.Transform, false);
            var stage = o.AddComponent<NoteStage>();
            // The stage name "S0" is what a round asks for, while the object name "Stage 0" is
            // what _shown records.
            stage.StageName = "S" + i;
            stage.Shown = _shown.Add;
            o.SetActive(i == 0);
            game._stageList.Add(stage);
        }

        var content = AssetRecord.Create<NamedRounds>();
        content.Name = "Rounds";
        content.RoundsToPlay = roundStages.Length;
        content.Names.AddRange(roundStages);
        content.Picture = Picture("apple");
        game.onComplete = () => _completes++;
        game.onWrongAction = () => _wrongs++;
        game.Warmup(new EducationalGamesStartData { ContentSO = content });
        return game;
    }

    /// <summary>
    /// Waits for the exact count before each answer, so a round shown twice or skipped makes the
    /// wait fail instead of passing unseen.
    /// </summary>
    private void PlayAll(Game_IdentifyNumbers game, int rounds)
    {
        for (var i = 0; i < rounds; i++)
        {
            UntilOrFail(() => _shown.Count == i + 1, "round " + (i + 1) + " is shown", 100);
            ((NoteStage)game._currentStage!).Answer();
        }

        UntilOrFail(() => _completes == 1, "the game completes", 100);
    }

    /// <summary>
    /// The stage a round names has no effect on the order: "nowhere" matches no stage and still
    /// gives the same result as S0, S1, S2. With two stages and three rounds, stage 0 takes round 1
    /// and stage 1 takes rounds 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(3, "S0,S0,S0", "Stage 0:1,Stage 1:2,Stage 2:3", false)]
    [InlineData(3, "S0,S1,S2", "Stage 0:1,Stage 1:2,Stage 2:3", false)]
    [InlineData(3, "nowhere,nowhere,nowhere", "Stage 0:1,Stage 1:2,Stage 2:3", false)]
    [InlineData(2, "S0,S0,S0", "Stage 0:1,Stage 1:2,Stage 1:3", true)]
    [InlineData(1, "S0,S0,S0", "Stage 0:1,Stage 0:2,Stage 0:3", true)]
    public void Each_round_plays_on_the_next_stage_and_the_last_stage_plays_the_rounds_left_over(int stages, string roundStages, string expected, bool tooFew)
    {
        var game = Game(stages, roundStages.Split(','));
        // A copy is needed because the game takes used stages out of its own list, which ends with
        // one entry.
        var all = game._stageList.ToList();
        game.Activate(null);

        PlayAll(game, 3);

        Assert.Equal(expected, string.Join(",", _shown));
        Assert.Single(game._stageList);
        Assert.All(all, s => Assert.Equal(ReferenceEquals(s, game._stageList[0]), s.SceneObject.ActiveSelf));
        // The warning comes once for the game, not once a round: a single stage with three rounds
        // has two left over and still logs one.
        Assert.Equal(tooFew ? 1 : 0, Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("plays the rounds left over", StringComparison.Ordinal)));
        Assert.Empty(Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_second_activation_is_ignored_and_a_stage_mistake_counts_for_the_game()
    {
        var game = Game(2, "S0", "S1");
        game.Activate(null);
        game.Activate(null);
        UntilOrFail(() => _shown.Count == 1, "round 1 is shown", 100);
        // Gives a second showing time to turn up before the count is checked again.
        Host.StepSeconds(1f);
        Assert.Single(_shown);

        ((NoteStage)game._currentStage!).Miss();
        Assert.Equal(1, game._mistakesCount);
        Assert.Equal(1, _wrongs);
    }

    [Theory]
    [InlineData("apple,apple,plum", "plum")]
    [InlineData("plum,apple", "plum")]
    [InlineData("apple,apple", "-")]
    [InlineData("", "-")]
    public void The_example_is_the_first_fruit_that_is_not_round_ones_picture(string fruits, string shown)
    {
        var game = Game(1, "S0");
        // The fruit list gets the very sprite object that round one shows, so the match holds by
        // reference as well as by name.
        var apple = ((NamedRounds)game._contentSO!).Picture!;
        var plum = Picture("plum");
        // Splitting an empty text gives one empty entry, which would be added as a plum; dropping
        // empty entries keeps that case's list empty.
        foreach (var fruit in fruits.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            game._fruitSpriteList.Add(fruit == "apple" ? apple : plum);
        }

        var sizer = new SceneObject("Example").AddComponent<ItemSpriteSizer>();
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(sizer.Transform, false);
        sizer.SR_Rect = frame.AddComponent<SpriteRenderer>();
        sizer.SR_Sprite = sizer.SceneObject.AddComponent<SpriteRenderer>();
        sizer.rectSize = new System.Numerics.Vector2(1f, 1f);
        game._itemSpriteSizerList.Add(sizer);
        game.Activate(null);
        UntilOrFail(() => _shown.Count == 1, "round 1 is shown", 100);

        Assert.Same(apple, game._previousSprite);
        Assert.Equal(shown, Name(sizer.SR_Sprite.Sprite));
    }

    [Fact]
    public void A_game_without_stages_or_examples_ends_at_once_without_a_crash()
    {
        var game = Game(0, "S0");

        game.Activate(null);
        game.GenerateExamples();

        // The host has not been stepped since Activate, so completion must come within the call
        // itself.
        Assert.Equal(1, _completes);
        Assert.Contains(Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("no stage", StringComparison.Ordinal));
    }
}
