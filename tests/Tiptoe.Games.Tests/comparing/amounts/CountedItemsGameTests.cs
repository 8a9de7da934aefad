/*
 * Tests birds and eggs and more pizza through ComparingGameRig, with content built in code. Make
 * pairs a template with its generator, Eggs or Pizzas, where true stands for birds and eggs
 * throughout. The tests then play rounds through the rig and read its recorded questions, hides
 * and completions against the world's clock. ShortContent stands in for a generator that runs out
 * early, and the last tests break the set-up on purpose, with no stage or with a count that has no
 * card.
 */
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Bases;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>
/// Birds and eggs and more pizza on their own host: their waits on the test clock, what each binds and hides when,
/// their end, and what they do with content or cards that do not fit.
/// </summary>
public sealed class CountedItemsGameTests
{
    /// <summary>Gives the rounds it is handed, then nothing, though none was marked last.</summary>
    private sealed class ShortContent : GameContentBaseSO
    {
        /// <summary>
        /// The highest round index still handed out; later ones come back as null.
        /// </summary>
        public int Give;

        public override void Init() => ResetRounds();

        public override GameData? GenerateContent()
        {
            var round = BeginRound();
            // The round is begun before the check. With Give at 1, round 1 is filled, while round
            // 2 has index 2 > 1 and is withheld. A null from BeginRound is passed on too.
            return round is null || round.RoundIndex > Give ? null : Fill(round);
        }

        private static GameData Fill(GameData round)
        {
            round.MainData.MainText = ComparingContent.More;
            round.MainData.MainSprite = Picture("thing");
            // Makes two items with counts 1 and 2; only the first is created with true.
            for (var i = 0; i < 2; i++)
            {
                var item = ComparingContent.Item(i == 0);
                item.ItemCount = i + 1;
                round.ResultsList.Add(item);
            }

            return round;
        }
    }

    private static GameContent_Eggs Eggs(int rounds)
    {
        var g = Generator<GameContent_Eggs>(rounds);
        g.titleAudioForLess = FakeTrack.Make("intro_fewer");
        g.audioMore = FakeTrack.Make("more");
        g.audioLess = FakeTrack.Make("fewer");
        g._numbersList.AddRange([3, 2, 1, 4]);
        // Bird and egg pictures are named in pairs, and there are three birds, one more than the
        // two rounds the tests play.
        foreach (var bird in new[] { "hen", "duck", "owl" })
        {
            g._animalsDataList.Add(new AnimalsData { AnimalSprite = Picture(bird), EggSprite = Picture(bird + "_egg") });
        }

        return g;
    }

    /// <summary>
    /// Three ingredients serve two rounds, so none need come twice within a play, but a second play
    /// needs them all back.
    /// </summary>
    private static GameContent_Pizzas Pizzas(int rounds)
    {
        var g = Generator<GameContent_Pizzas>(rounds);
        g.audioMore = FakeTrack.Make("more");
        g._numbersList.AddRange([3, 2]);
        g._pizzaSprite = Picture("pizza");
        g._ingredientSpriteList.AddRange([Picture("salami"), Picture("olive"), Picture("pepper")]);
        return g;
    }

    private static ComparingGameRig Make(bool birds, int rounds) =>
        birds ? new ComparingGameRig(BirdsAndEggsTemplate.TemplateName, Eggs(rounds)) : new ComparingGameRig(PizzasTemplate.TemplateName, Pizzas(rounds));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_question_comes_two_seconds_after_the_round_and_the_bubble_voice_is_bound_as_each_game_binds_it(bool birds)
    {
        // Nothing has been stepped between Play and the first check, so it sees the game before
        // its first round has come.
        using var rig = Make(birds, 2);
        rig.Play();

        // Birds and eggs binds the bubble's voice only with its first round's cards; more pizza at once.
        Assert.Equal(!birds, rig.Counted.BubbleVoiceButtonTapEvent is not null);
        rig.Host.UntilOrFail(() => rig.Counted._gameData is not null, "the first round comes", rig.Log, 40);
        Assert.NotNull(rig.Counted.BubbleVoiceButtonTapEvent);
        // The clock is read as soon as the round's data is seen, which makes it at most about a
        // frame late; the 0.06 s tolerance covers one 0.05 s frame.
        var shown = rig.World.Clock.Time;
        rig.UntilAsked(1);
        // UntilAsked also waits for the items to be ready, but the time compared is the one stored
        // by the callback, so that extra wait does not count.
        Assert.InRange(rig.Asked[0].At - shown, CorrectItemGameBase.QuestionWaitSeconds - 0.06f, CorrectItemGameBase.QuestionWaitSeconds + 0.06f);
        Assert.Equal(ComparingTerms.Of(rig.Counted._gameData!.MainData.MainText), rig.Asked[0].Term);
        if (rig.Game is Game_BirdsAndEggs game)
        {
            Assert.Same(rig.Counted._gameData.ExtraData!.MainSprite, game._animalCard!.ItemSpriteSizer!.SR_Sprite!.Sprite);
        }

        // Between rounds birds and eggs closes the bubble; more pizza leaves it to the next question.
        rig.AnswerRight();
        rig.Host.UntilOrFail(() => rig.Counted._gameData!.RoundIndex == 2, "the second round comes", rig.Log, 200);
        // The second round's data is there before its question, so the list holds only what
        // happened between the rounds.
        Assert.Equal(birds ? ["question hidden"] : [], rig.Events);

        // The last round's cards went with the stage: each answer shows only its new count.
        Assert.All(rig.Counted._correctItemList, c => Assert.Same(c.Shown, Assert.Single(c._itemCardList, k => k.SceneObject.ActiveSelf)));
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_round_fills_the_progress_closes_the_bubble_and_completes_a_second_later(bool birds)
    {
        using var rig = Make(birds, 2);
        var progress = new List<(int, int)>();
        rig.Counted.onProgressUpdate = (current, total) => progress.Add((current, total));
        rig.Play();
        rig.UntilAsked(1);
        rig.AnswerRight();
        rig.UntilAsked(2);
        // Birds and eggs has already hidden the question once between the rounds; clearing here
        // leaves only the hide that belongs to the end.
        rig.Events.Clear();
        rig.AnswerRight();
        // The final report is one past the total: with two rounds played, current is 3 of 2.
        rig.Host.UntilOrFail(() => progress[^1] == (3, 2), "the progress fills", rig.Log, 200);
        var filled = rig.World.Clock.Time;
        Assert.Equal(["question hidden"], rig.Events);
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 60);
        Assert.InRange(rig.World.Clock.Time - filled, CorrectItemGameBase.LastRoundSeconds - 0.06f, CorrectItemGameBase.LastRoundSeconds + 0.06f);
        // Runs well past the end so that a second completion would be counted.
        rig.Host.Step(100);
        Assert.Equal(1, rig.Completed);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_play_in_one_run_starts_as_the_first_with_every_bird_or_ingredient_back(bool birds)
    {
        // Three birds (or ingredients) for two rounds: a play that kept the first one's picks would run dry.
        using var rig = Make(birds, 2);
        for (var play = 1; play <= 2; play++)
        {
            rig.Play();
            rig.UntilAsked(1);
            Assert.Equal(1, rig.Counted._gameData!.RoundIndex);
            rig.AnswerRight();
            rig.UntilAsked(2);
            rig.AnswerRight();
            // Completed is not reset by Again, so it should equal the number of the play: 1, then
            // 2.
            rig.Host.UntilOrFail(() => rig.Completed == play, "play " + play + " completes", rig.Log, 200);
            if (play == 1)
            {
                // Only the game is made anew. The start data and its content object are the same
                // in both plays, so picks left over in the content would show in the second.
                rig.Again();
            }
        }

        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Content_that_gives_no_round_before_its_last_ends_the_game_as_its_last_round_would_once_with_one_error()
    {
        // Three rounds are announced but only one is given, so the round that was played is not
        // the last and the game meets a null when it asks for the next.
        var content = Generator<ShortContent>(3);
        content.Give = 1;
        using var rig = new ComparingGameRig(PizzasTemplate.TemplateName, content);
        rig.Play();
        rig.UntilAsked(1);
        rig.AnswerRight();
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 200);
        rig.Host.Step(100);
        Assert.Equal(1, rig.Completed);
        // Exactly one entry may carry this text, so a game that kept asking and logging would
        // fail.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("gave no round", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_with_no_stage_ends_at_once_with_a_warning()
    {
        using var rig = Make(true, 2);
        // The stages are removed after the game is made but before it is warmed up. No step
        // follows Play, so the completion must come within the call itself.
        rig.Counted._stageList.Clear();
        rig.Play();
        Assert.Equal(1, rig.Completed);
        Assert.Contains(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no stage", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void An_answer_count_with_no_card_shows_nothing_with_one_warning_naming_the_item(int count)
    {
        using var rig = Make(false, 2);
        var item = rig.Counted._correctItemList[0];
        // A count of 2 first puts a card on show, so the second call has something to take away;
        // an item that merely kept its old card would fail.
        item._interactableItemBase!.ItemCount = 2;
        item.SetData(new ContentInstanceData { ItemCount = 2, MainSprite = Picture("olive") });
        Assert.NotNull(item.Shown);
        item._interactableItemBase.ItemCount = count;
        item.SetData(new ContentInstanceData { ItemCount = count, MainSprite = Picture("olive") });
        Assert.Null(item.Shown);
        Assert.All(item._itemCardList, c => Assert.False(c.SceneObject.ActiveSelf));
        // With no filter, this allows one warning in the whole log, so the valid first call must
        // have been silent.
        var warning = Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
        Assert.Contains(item.Name, warning.Message, StringComparison.Ordinal);
    }
}
