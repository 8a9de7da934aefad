/*
 * Runs one pattern tap game straight from its template, with no lobby around it, and checks what
 * it raises and when. The constructor fills the test world, Start loads the record, hooks the
 * game's callbacks and activates it, and PlayToTheEnd taps the right answer round after round. The
 * callbacks write into _events, which Count and At read back, so the tests judge a game by the
 * names and times found there. The last test swaps the template for a bare game object with two
 * NotingStage instances, to see which stage the game turns to.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Patterns;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Patterns;

/// <summary>
/// What comes next on its own, headless: its template under a camera that lets taps reach the answers, its real start
/// record, and the game's waits read on the test clock.
/// </summary>
public sealed class PatternTapGameTests : HostTest
{
    /// <summary>
    /// Kept in the order things happen, each with the world clock's time. The names are plain
    /// strings, so a name changed in Start must change in the tests too, or Count silently gives 0.
    /// </summary>
    private readonly List<(string What, double At)> _events = new();

    public PatternTapGameTests()
        : base(1f / 20f, 1280, 720)
    {
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        // Start looks the record and the template up in World.Assets, so this registration has to
        // come before it.
        PatternTemplates.Register(World);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(11f, 3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();
    }

    private int Count(string what) => _events.Count(e => e.What == what);

    /// <summary>
    /// Takes the last entry of that name: after six rounds, "stage complete" gives the sixth
    /// round's time. Throws when nothing of that name was noted.
    /// </summary>
    private double At(string what) => _events.Last(e => e.What == what).At;

    /// <summary>
    /// The change is made on the loaded content before Warmup and Activate, so the game is set up
    /// with it from its first round.
    /// </summary>
    private Game_TemplatePattern Start(Action<GameContent_WhatComesNext>? change = null)
    {
        var start = World.Assets.Records.Load<EducationalGamesStartData>(WhatComesNextTemplate.StartDataPath)!;
        change?.Invoke((GameContent_WhatComesNext)start.ContentSO!);
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(WhatComesNextTemplate.TemplateName))!.GetComponent<Game_TemplatePattern>()!;
        void Note(string what) => _events.Add((what, World.Clock.Time));
        // Hooked before Warmup and Activate, so that nothing either of them raises is missed.
        game.onQuestionUpdated = _ => Note("question");
        game.onComplete = () => Note("complete");
        game.onWrongAction = () => Note("wrong");
        game.Warmup(start);
        foreach (var stage in game._stageList)
        {
            stage.OnCompleteEvent += () => Note("stage complete");
        }

        game.Activate(start);
        return game;
    }

    /// <summary>
    /// Needs no round count: it goes on until "complete" is noted. It compares running totals with
    /// the round number, so it must begin on a game with no question answered yet.
    /// </summary>
    private void PlayToTheEnd(Game_TemplatePattern game)
    {
        for (var round = 1; Count("complete") == 0; round++)
        {
            Host.UntilOrFail(() => Count("question") >= round, $"round {round} is asked", Log, 200);
            var right = Items(game).Single(t => t.ItemID == ContentInstanceData.TrueId);
            // Being enabled is not enough, as the answer may still be growing; the tap waits until
            // it has nearly its full size.
            Host.UntilOrFail(() => right.IsEnabled && right.Transform.LocalScale.X > 0.99f, "the right answer can be tapped", Log, 100);
            TapOn(right);
            Host.UntilOrFail(() => Count("stage complete") >= round, $"round {round} completes", Log, 200);
            // Without this wait the loop would test Count("complete") too early, enter a seventh
            // round of a six-round game and fail waiting for its question.
            if (game._gameData!.IsLast)
            {
                Host.UntilOrFail(() => Count("complete") > 0, "the game completes", Log, 100);
            }
        }
    }

    /// <summary>
    /// Works only while a tap stage is current; the casts and the null-forgiving marks make it
    /// throw before the first stage is set.
    /// </summary>
    private static List<InteractableItemBase> Items(Game_TemplatePattern game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    [Fact]
    public void Every_round_is_asked_and_the_game_ends_its_last_finish_after_the_last_round()
    {
        var game = Start();

        PlayToTheEnd(game);

        Assert.Equal(6, Count("question"));
        Assert.Equal(6, Count("stage complete"));
        // The margin of 0.06 is a little over the 1/20 handed to the base constructor, which
        // leaves room for the pause to end one step early or late.
        Assert.InRange(At("complete") - At("stage complete"), Game_TemplatePattern.LastFinishSeconds - 0.06, Game_TemplatePattern.LastFinishSeconds + 0.06);
        Assert.Equal(1, Count("complete"));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_wrong_answer_shakes_counts_a_mistake_and_the_second_brings_the_hint_hand()
    {
        var game = Start();
        Host.UntilOrFail(() => Count("question") == 1, "the first round is asked", Log, 200);
        var wrong = Items(game).First(t => t.ItemID == ContentInstanceData.FalseId);
        var hand = game._currentStage!._helper!.GO_Hand!;

        // The same answer is tapped twice. The wait for IsEnabled lets it recover from the first
        // tap, and IsDone staying false is what keeps it open to the second.
        for (var i = 1; i <= 2; i++)
        {
            Host.UntilOrFail(() => wrong.IsEnabled && wrong.Transform.LocalScale.X > 0.99f, "the wrong answer can be tapped", Log, 100);
            TapOn(wrong);
            Host.UntilOrFail(() => game._mistakesCount == i, "the wrong tap counts", Log, 40);
            Assert.False(wrong.IsDone);
        }

        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand shows", Log, 40);
        Assert.Equal(2, Count("wrong"));
    }

    [Fact]
    public void A_row_shorter_than_the_cards_leaves_the_extra_cards_out_and_says_so_once()
    {
        // Four examples against five cards: the card at index 3 is still used and the one at index
        // 4 is switched off. All rounds are played, yet the warning comes once, for round 1.
        var game = Start(g => g._exampleCount = 4);

        PlayToTheEnd(game);

        Assert.True(game._exampleCardList[3].SceneObject.ActiveSelf);
        Assert.False(game._exampleCardList[4].SceneObject.ActiveSelf);
        var warning = Assert.Single(Log.AtLeast(LogSeverity.Warning));
        Assert.Contains("5 example cards but round 1 brings 4 examples", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_generator_that_runs_dry_ends_the_game_as_its_last_round_would()
    {
        // Leaves a single picture in the pool, too few for a row, so no round is ever dealt: no
        // question, no game data, but still one "complete".
        var game = Start(g => g._spriteToUse.RemoveRange(1, g._spriteToUse.Count - 1));

        Host.UntilOrFail(() => Count("complete") == 1, "the game completes", Log, 200);

        Assert.Equal(0, Count("question"));
        Assert.Null(game._gameData);
    }

    /// <summary>A stage that notes what the game asks of it and completes when told.</summary>
    private sealed class NotingStage : GameStageBase
    {
        public List<string> Asked { get; } = new();

        /// <summary>
        /// Calls done at once, so the game goes on without waiting for an animation. The round
        /// number is read from the stage's own data, which shows that the game handed it over
        /// first.
        /// </summary>
        public override void FirstShow(Action? done)
        {
            Asked.Add("first show " + _gameData?.RoundIndex);
            done?.Invoke();
        }

        public override void Show(Action? done)
        {
            Asked.Add("show " + _gameData?.RoundIndex);
            done?.Invoke();
        }

        /// <summary>
        /// Not noted, which is why the expected text further down holds shows only.
        /// </summary>
        public override void Hide(Action? done) => done?.Invoke();

        public void Complete() => RaiseComplete();
    }

    [Fact]
    public void A_round_whose_stage_is_unknown_plays_on_the_first_stage_and_only_the_first_round_first_shows()
    {
        var start = World.Assets.Records.Load<EducationalGamesStartData>(WhatComesNextTemplate.StartDataPath)!;
        var root = new SceneObject("Pattern Game");
        var game = root.AddComponent<Game_TemplatePattern>();
        var first = new SceneObject("First").AddComponent<NotingStage>();
        first.StageName = "Rows";
        var second = new SceneObject("Second").AddComponent<NotingStage>();
        second.StageName = "Other";
        game._stageList.AddRange([first, second]);
        var completed = 0;
        game.onComplete = () => completed++;
        game.Warmup(start);
        game.Activate(start);

        for (var round = 1; round <= 6; round++)
        {
            // The list is searched for the whole entry, so "first show 1" does not pass for "show
            // 1". Completing before the show would end a round the stage has not been asked to
            // play.
            Host.UntilOrFail(() => first.Asked.Contains("show " + round), $"round {round} shows", Log, 100);
            first.Complete();
        }

        Host.UntilOrFail(() => completed == 1, "the game completes", Log, 100);
        Assert.Equal("first show 1 show 1 show 2 show 3 show 4 show 5 show 6", string.Join(" ", first.Asked));
        Assert.Empty(second.Asked);
    }
}
