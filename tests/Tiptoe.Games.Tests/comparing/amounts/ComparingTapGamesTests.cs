/*
 * Checks the tap games one at a time, without the lobby. Start makes a game from its template,
 * hooks its callbacks and stages to a Play record that notes each event with its clock time, then
 * activates it. PlayToTheEnd taps right answers round by round, and the tests compare the noted
 * times, stage names and counts. The later tests skip the game flow and call SetData directly on a
 * group tile or a number card, to see what is shown and what is warned about.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using LargerSmaller;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Same amount, larger and smaller on their own, headless: each game's template under a camera that lets taps reach
/// its cards, its real start record, and the game's waits and stage switch read on the test clock.
/// </summary>
public sealed class ComparingTapGamesTests : HostTest
{
    /// <summary>
    /// A frame lasts 0.05 s here, so the 0.06 s allowed either way in the timing test is just over
    /// one frame.
    /// </summary>
    public ComparingTapGamesTests()
        : base(1f / 20f, 1280, 720)
    {
        VunoLibs.Core.LanguageFlags.Register(World);
        SoundContent.Register(World);
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.BuildManager(World, poolSize: 16);
        ComparingTemplates.Register(World);
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(11f, 3f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.AddComponent<ColliderRaycaster>();
        new SceneObject("Events").AddComponent<PointerEventSystem>();
    }

    private sealed class Play
    {
        public List<(string What, double At)> Events { get; } = new();

        public List<string> Stages { get; } = new();

        public required ComparingTapGame Game { get; init; }

        public int Count(string what) => Events.Count(e => e.What == what);

        /// <summary>
        /// Gives the latest time of that event, so after several rounds it speaks of the last one;
        /// it throws if the event was never noted.
        /// </summary>
        public double At(string what) => Events.Last(e => e.What == what).At;
    }

    private Play Start(string gameId)
    {
        var start = World.Assets.Records.Load<ComparingGameStartData>("Comparing/" + gameId)!;
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find("Games/" + gameId))!.GetComponent<ComparingTapGame>()!;
        var play = new Play { Game = game };
        void Note(string what) => play.Events.Add((what, World.Clock.Time));
        game.onQuestionUpdated = _ => Note("question");
        game.onQuestionHide = () => Note("hide");
        game.onComplete = () => Note("complete");
        game.Warmup(start);
        // Hooked before the game is activated, while the list still holds its stages: larger and
        // smaller drop the two-card stage from it later. The stages share one event name, so the
        // count of completed rounds runs on across the switch.
        foreach (var stage in game._stageList)
        {
            stage.OnCompleteEvent += () => Note("stage complete");
        }

        // Noted before the call, so that anything activation sets off at once comes after it in
        // the list.
        Note("activate");
        game.Activate(start);
        return play;
    }

    /// <summary>Plays every round as a child would: each right answer tapped once the question is asked.</summary>
    private void PlayToTheEnd(Play play)
    {
        var game = play.Game;
        // The round number is the test's own count, compared with the questions and completed
        // stages noted so far; the game's completion ends the loop.
        for (var round = 1; play.Count("complete") == 0; round++)
        {
            // Completion also ends this wait, so a game that finishes early leaves the loop and
            // the caller's check of the stage names shows the missing round, instead of a timeout
            // here.
            Host.UntilOrFail(() => play.Count("question") >= round || play.Count("complete") > 0, $"round {round} is asked", Log, 200);
            if (play.Count("complete") > 0)
            {
                break;
            }

            // Read while the question stands, before any tap, because completing the round may
            // bring another stage.
            play.Stages.Add(game._currentStage!.SceneObject.Name);
            foreach (var right in Items(game).Where(t => t.ItemID == ContentInstanceData.TrueId))
            {
                // An item is tapped only once it is enabled and has all but reached full size.
                // Where a round has several right answers, each is taken before the next is
                // tapped.
                Host.UntilOrFail(() => right.IsEnabled && right.Transform.LocalScale.X > 0.99f, "the right answer can be tapped", Log, 100);
                TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the right answer is taken", Log, 40);
            }

            Host.UntilOrFail(() => play.Count("stage complete") >= round, $"round {round} completes", Log, 200);
            // Without this the loop's next wait would also end on completion, but with twice the
            // limit and a message about a round that is never asked.
            if (game._gameData!.IsLast)
            {
                Host.UntilOrFail(() => play.Count("complete") > 0, "the game completes", Log, 100);
            }
        }
    }

    /// <summary>
    /// Reads the current stage on each call, so the list must be fetched anew once the stage has
    /// switched. The cast throws for a stage that is not a TapGameStage.
    /// </summary>
    private static List<InteractableItemBase> Items(ComparingTapGame game) => ((TapGameStage)game._currentStage!)._tapController!.TapItemsList;

    /// <summary>
    /// The stage names are joined by spaces and hold spaces themselves: the larger game's text
    /// reads as three rounds on "Two Cards" and two on "Three Cards", five in all.
    /// </summary>
    [Theory]
    [InlineData(SameAmountTemplate.GameId, "Stage Stage Stage Stage", 1)]
    [InlineData(LargerSmallerTemplate.LargerGameId, "Two Cards Two Cards Two Cards Three Cards Three Cards", 2)]
    [InlineData(LargerSmallerTemplate.SmallerGameId, "Two Cards Two Cards Two Cards Three Cards Three Cards", 2)]
    public void The_question_waits_for_a_look_the_stages_follow_the_rounds_and_the_game_ends_a_second_after_its_last(string gameId, string stages, int hides)
    {
        var play = Start(gameId);

        PlayToTheEnd(play);

        Assert.Equal(stages, string.Join(" ", play.Stages));
        // Takes the first question, while At gives the only activation, so the span covers both
        // the round's start delay and the wait for a look.
        var first = play.Events.First(e => e.What == "question").At - play.At("activate");
        Assert.InRange(first, EducationalGames_GameBase.RoundStartSeconds + ComparingTapGame.QuestionWaitSeconds - 0.06, EducationalGames_GameBase.RoundStartSeconds + ComparingTapGame.QuestionWaitSeconds + 0.06);
        // Both times are the latest of their kind, so this measures from the last round's end and
        // not from an earlier stage's.
        Assert.InRange(play.At("complete") - play.At("stage complete"), ComparingTapGame.LastRoundSeconds - 0.06, ComparingTapGame.LastRoundSeconds + 0.06);
        Assert.Equal(1, play.Count("complete"));

        // Larger and smaller hide the bubble as their stages change too; every game hides it as it ends.
        Assert.Equal(hides, play.Count("hide"));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_second_play_in_one_run_starts_on_two_cards_as_the_first_did()
    {
        var first = Start(LargerSmallerTemplate.LargerGameId);
        PlayToTheEnd(first);
        EngineObject.Destroy(first.Game.SceneObject);

        // The second game gets its own Play record, so its counts start from zero while the world
        // and the loaded start record's path are the same as before.
        var second = Start(LargerSmallerTemplate.LargerGameId);
        Host.UntilOrFail(() => second.Count("question") == 1, "the second play asks", Log, 200);

        var game = (Game_LargerSmaller)second.Game;
        // Rounds played, round index, stage and card count must all be those of a first round; the
        // two stages checked next show that the first play's removal of the two-card stage did not
        // carry over.
        Assert.Equal((1, 1, "Two Cards", 2), (game._roundsPlayed, game._gameData!.RoundIndex, game._currentStage!.SceneObject.Name, Items(game).Count));
        Assert.Equal(2, game._stageList.Count);
        Assert.Equal(2, game._gameData.ResultsList.Count);
    }

    /// <summary>
    /// Larger waits in round 4, the first one on three cards, so the hint is tested on the stage
    /// that took over after three two-card rounds.
    /// </summary>
    [Theory]
    [InlineData(SameAmountTemplate.GameId, 2)]
    [InlineData(LargerSmallerTemplate.LargerGameId, 4)]
    public void A_child_who_waits_in_a_later_round_gets_the_hint_hand_at_a_right_answer(string gameId, int waitIn)
    {
        var play = Start(gameId);
        var game = play.Game;
        // Plays only the rounds before the one to wait in: with waitIn at 4, rounds 1 to 3 are
        // answered and the fourth is left alone.
        for (var round = 1; round < waitIn; round++)
        {
            Host.UntilOrFail(() => play.Count("question") >= round, $"round {round} is asked", Log, 200);
            foreach (var right in Items(game).Where(t => t.ItemID == ContentInstanceData.TrueId))
            {
                Host.UntilOrFail(() => right.IsEnabled && right.Transform.LocalScale.X > 0.99f, "the right answer can be tapped", Log, 100);
                TapOn(right);
                Host.UntilOrFail(() => right.IsDone, "the right answer is taken", Log, 40);
            }
        }

        Host.UntilOrFail(() => play.Count("question") >= waitIn, $"round {waitIn} is asked", Log, 200);
        // The helper is taken from the stage current now, after the question, since an earlier
        // round's stage may be gone.
        var hand = game._currentStage!._helper!.GO_Hand!;
        Host.UntilOrFail(() => hand.ActiveSelf, "the hint hand comes to the waiting child", Log, 240);

        var answer = Items(game).First(t => t.ItemID == ContentInstanceData.TrueId);
        // Compares x and y only, so a difference in depth does not count, and measures to the
        // first right answer in the list.
        Assert.True(Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), new Vector2(answer.Transform.Position.X, answer.Transform.Position.Y)) < 2f);
    }

    [Fact]
    public void A_game_without_stages_ends_at_once_with_a_warning()
    {
        // The component is added to a bare object instead of coming from a template, so it has no
        // stages, and it is activated with no start data and no warmup.
        var game = new SceneObject("Bare Same Amount").AddComponent<Game_SameAmount>();
        var completed = 0;
        game.onComplete = () => completed++;

        game.Activate(null);
        // Stepping on after activation gives a second completion the chance to show, which the
        // exact count of 1 would then catch.
        Host.Step(40);

        Assert.Equal(1, completed);
        Assert.Contains(Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("Bare Same Amount", StringComparison.Ordinal));
    }

    /// <summary>
    /// The smallest group is 2, as a count of 3 uses the layout at index 1. So 0 and 1 fall below
    /// the layouts and LargestGroup + 1 falls just above them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(SameAmountTemplate.LargestGroup + 1)]
    public void A_group_count_without_its_layout_shows_nothing_and_names_the_answer(int count)
    {
        var example = GroupTile();
        example._interactableItemBase!.ItemCount = count;

        example.SetData(Round());

        Assert.All(example._exampleGeneratorList, g => Assert.False(g.SceneObject.ActiveSelf));
        // One and the same message must hold both the tile's name and the count, so that a warning
        // leads to the wrong content.
        Assert.Contains(Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(example.Name, StringComparison.Ordinal) && e.Message.Contains(count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void A_group_shows_the_layout_of_its_count_and_the_next_round_hides_it_again()
    {
        var example = GroupTile();
        example._interactableItemBase!.ItemCount = 3;
        example._interactableItemBase.ItemID = ContentInstanceData.TrueId;
        var round = Round();

        example.SetData(round);
        // The layout is picked out while it is visible; the checks below run after DisableItem, so
        // they also show that hiding it leaves the pictures on its cards.
        var shown = Assert.Single(example._exampleGeneratorList, g => g.SceneObject.ActiveSelf);
        example.DisableItem();

        // The index is the count less the smallest group: 3 - 2 = 1.
        Assert.Same(example._exampleGeneratorList[1], shown);
        Assert.All(shown._exampleCardList, c => Assert.Same(round.MainData.MainSprite, c.ItemSpriteSizer!.SR_Sprite!.Sprite));
        Assert.All(example._exampleGeneratorList, g => Assert.False(g.SceneObject.ActiveSelf));
        Assert.Empty(Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The card is filled twice. Going from 6 to 2 must hide four pictures and from 2 to 6 must
    /// bring four back. The last row's 0 stands for "keep the first number": two more than the card
    /// has room for, which shows all it has and warns.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 2, false)]
    [InlineData(2, 6, 6, false)]
    [InlineData(LargerSmallerTemplate.PicturesPerCard + 2, 0, LargerSmallerTemplate.PicturesPerCard, true)]
    public void A_number_card_shows_as_many_pictures_as_its_number_and_no_more(int before, int count, int shown, bool warned)
    {
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find("Games/" + LargerSmallerTemplate.LargerGameId))!.GetComponent<Game_LargerSmaller>()!;
        var card = game._firstStageItemCardList[0];
        card._interactableItem!.ItemCount = before;
        card.SetData();
        card._interactableItem.ItemCount = count == 0 ? before : count;

        card.SetData();

        var pictures = card._exampleCardList.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(shown, pictures.Count);
        // The pictures shown must share one sprite, so a refill may not leave some of an earlier
        // kind among them.
        Assert.Single(pictures.Select(c => c.ItemSpriteSizer!.SR_Sprite!.Sprite).Distinct());
        Assert.Equal(warned, Log.AtLeast(LogSeverity.Warning).Any(e => e.Message.Contains(card.Name, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_number_card_without_pictures_shows_none_and_says_so()
    {
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find("Games/" + LargerSmallerTemplate.SmallerGameId))!.GetComponent<Game_LargerSmaller>()!;
        var card = game._secondStageItemCardList[2];
        // The count is an ordinary one, so the emptied sprite list is what leaves the card bare.
        card._interactableItem!.ItemCount = 4;
        card._spriteList.Clear();

        card.SetData();

        Assert.All(card._exampleCardList, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Contains(Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(card.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// The game is instantiated but neither warmed up nor activated, so only the test's own SetData
    /// calls change the tile.
    /// </summary>
    private CorrectExample GroupTile()
    {
        var game = World.Assets.Factory.Instantiate(World.Assets.Templates.Find(SameAmountTemplate.TemplateName))!.GetComponent<Game_SameAmount>()!;
        return game._correctExampleList[0];
    }

    /// <summary>
    /// Right tiles take the main picture and others the extra one; two different fruits let a test
    /// tell which was used.
    /// </summary>
    private GameData Round()
    {
        var round = new GameData();
        round.MainData.MainSprite = World.Assets.Pictures.Sprite("art/games/numbers/fruits/plum.svg");
        round.ExtraData = new ContentInstanceData { MainSprite = World.Assets.Pictures.Sprite("art/games/numbers/fruits/lemon.svg") };
        return round;
    }
}
