/*
 * Checks the rules of the two which-picture games on an AdditionRig, without the lobby around
 * them. A test takes the game from the rig, alters its cards or sprites first where the case needs
 * it, then calls Activate, waits with UntilReady and taps RightCard to move on a round. AssertDeal
 * is the shared check of one dealt round for both variants. The rig's progress and log build up
 * over the whole game, so a test can also check that something was reported once and not once a
 * round.
 */
using EducationalGames.Addition;
using EducationalGames.Addition.WhichPicture;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The which-picture games' rules on their own: rounds and progress, the cards a round deals, the spoken equation and bad input.</summary>
public sealed class WhichPictureRulesTests
{
    /// <summary>
    /// Pairs each game id with four fixed seeds, so a failing deal can be played again from its
    /// row.
    /// </summary>
    public static TheoryData<string, int> GamesAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var id in WhichPictureTemplates.GameIds)
        {
            foreach (var seed in new[] { 3, 17, 42, 99 })
            {
                data.Add(id, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Both_variants_play_exactly_four_rounds_report_each_round_as_it_starts_and_never_show_the_answer_twice(string gameId, int seed)
    {
        using var rig = new AdditionRig(gameId, seed);
        var game = rig.As<Game_WhichPicture>();
        var pairs = new List<Sprite?>();
        rig.Activate();
        for (var round = 1; round <= AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            // A round is reported as it starts, so its own number is the latest entry by the time
            // it takes taps.
            Assert.Equal((round, 4), rig.Progress[^1]);
            AssertDeal(game);
            // Read before the tap, since the tap ends the round and the next deal changes the
            // right card.
            pairs.Add(game.RightCard!._firstSprite);
            rig.Tap(game.RightCard!);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 900);
        // Four rounds give five reports: one at each start, and (5, 4) once the last is answered.
        Assert.Equal([(1, 4), (2, 4), (3, 4), (4, 4), (5, 4)], rig.Progress);
        if (game.IsSubtraction)
        {
            // A take-away shows a new pair of pictures every round.
            Assert.Equal(pairs.Count, pairs.Distinct().Count());
        }

        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// Each row gives the cards in the scene and the number that must be dealt. In the last row the
    /// sixth card stays inactive and one warning is logged; the other rows log none. The 25 seeds
    /// show that the number does not hang on a lucky draw.
    /// </summary>
    [Theory]
    [InlineData(WhichPictureTemplates.AddId, 6, 6)]
    [InlineData(WhichPictureTemplates.SubtractId, 5, 5)]
    [InlineData(WhichPictureTemplates.SubtractId, 6, 5)]
    public void As_many_cards_as_the_pool_can_fill_are_dealt_over_many_draws_and_a_scene_with_more_is_told_once(string gameId, int sceneCards, int dealt)
    {
        for (var seed = 1; seed <= 25; seed++)
        {
            using var rig = new AdditionRig(gameId, seed);
            var game = rig.As<Game_WhichPicture>();
            // Clones the first card until the scene has enough. This must come before Activate, so
            // that the first deal already sees the extra cards.
            while (game._answerCardsList.Count < sceneCards)
            {
                var copy = rig.World.Assets.Factory.Clone(game._answerCardsList[0], game._answerCardsList[0].Transform.Parent)!;
                game._answerCardsList.Add(copy);
            }

            rig.Activate();
            rig.UntilReady();
            Assert.Equal(dealt, game._answerCardsList.Count(c => c.SceneObject.ActiveSelf));
            AssertDeal(game);
            Assert.Equal(sceneCards > dealt ? 1 : 0, rig.Log.AtLeast(LogSeverity.Warning).Count);
        }
    }

    [Theory]
    [InlineData(WhichPictureTemplates.AddId, EquationClips.Plus)]
    [InlineData(WhichPictureTemplates.SubtractId, EquationClips.Minus)]
    public void From_the_second_round_the_equation_is_said_as_it_stands_and_a_take_away_is_answered_once_said(string gameId, string sign)
    {
        using var rig = new AdditionRig(gameId);
        var game = rig.As<Game_WhichPicture>();
        rig.Activate();
        rig.UntilReady();
        // The first round leaves the equation unsaid, which is why the test answers it and listens
        // to the second.
        Assert.DoesNotContain(EquationClips.WhichOpening, rig.Heard);
        rig.Tap(game.RightCard!);
        // Drops what round one played, so the words collected below belong to round two.
        rig.Audio.ClearHistory();
        rig.Host.UntilOrFail(() => game._clickDetector!.IsClickEnabled, "the second round's cards are out", rig.Log, 900);
        // With the cards just out, a sum is already open for answers while a take-away still waits
        // for its equation.
        Assert.Equal(game.IsSubtraction, !game.IsRoundReady);
        rig.Host.UntilOrFail(() => rig.Heard.Contains(EquationClips.EqualsWord), "the equation is said", rig.Log, 400);
        string[] said = [EquationClips.WhichOpening, EquationClips.NumberName(game._correctNum1), sign, EquationClips.NumberName(game._correctNum2), EquationClips.EqualsWord];
        // Other clips are filtered out and the order is kept. Equal numbers cause no trouble: for
        // 2 + 2 the name stands twice in both lists.
        Assert.Equal(said, rig.Heard.Where(said.Contains).Take(5));
        // Already true for a sum; a take-away opens shortly after its last word.
        rig.Host.UntilOrFail(() => game.IsRoundReady, "the round takes taps", rig.Log, 100);
    }

    [Fact]
    public void Fewer_take_away_pairs_than_rounds_are_shown_again_and_told_once()
    {
        using var rig = new AdditionRig(WhichPictureTemplates.SubtractId);
        var game = rig.As<Game_WhichPicture>();
        // Keeps the first two entries of both lists, so they still match up. Four rounds then have
        // two pairs to share, and pictures must come round again.
        game._shapeSprites.FirstNumberSprites.RemoveRange(2, game._shapeSprites.FirstNumberSprites.Count - 2);
        game._shapeSprites.SecondNumberSprites.RemoveRange(2, game._shapeSprites.SecondNumberSprites.Count - 2);
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            rig.Tap(game.RightCard!);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 900);
        // The shortage touches more than one round, yet the message must appear once for the whole
        // game.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("fewer picture pairs", StringComparison.Ordinal));
    }

    [Fact]
    public void Taps_on_no_card_or_while_the_round_is_closed_and_the_replay_between_rounds_change_nothing()
    {
        using var rig = new AdditionRig(WhichPictureTemplates.AddId);
        var game = rig.As<Game_WhichPicture>();
        rig.Activate();
        rig.Host.Step(3);
        // Called directly and before UntilReady, so the hit reaches the game while the round is
        // still closed.
        game.CheckCardHit(game._answerCardsList[0]);
        rig.Audio.ClearHistory();
        // The replay is asked for while no round is open, so it must play nothing.
        game.PlayerTapEvent!.Invoke();
        Assert.Empty(rig.Heard);
        rig.UntilReady();
        var right = game.RightCard;
        // The question card is tappable but is no answer. Neither this nor the null hit may count
        // as a mistake or change the round.
        rig.Tap(game._questionCard!);
        game.CheckCardHit(null);
        Assert.Equal(0, game._totalMistakesCount);
        Assert.Same(right, game.RightCard);
        Assert.True(game.IsRoundReady);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>One right card with the equation's pictures; the others all different and none showing the answer.</summary>
    private static void AssertDeal(Game_WhichPicture game)
    {
        // Cards left over from a deal are inactive and may hold anything, so they stay out of the
        // checks.
        var cards = game._answerCardsList.Where(c => c.SceneObject.ActiveSelf).ToList();
        var right = Assert.Single(cards, c => c.IsCorrect);
        var wrong = cards.Where(c => !c.IsCorrect).ToList();
        if (game.IsSubtraction)
        {
            Assert.InRange(game._correctNum1, Game_WhichPicture.LowestNumber, Game_WhichPicture.HighestNumber);
            Assert.InRange(game._correctNum2, 1, game._correctNum1 - 1);
            Assert.Equal((game._correctNum1, game._correctNum2), (right._firstSpriteCount, right._secondSpriteCount));
            // With 5 - 2 = 3 as the question, a wrong card may neither leave 3, as 6 - 3 does, nor
            // start with 3 pictures, as 3 - 1 does, because the child would see the answer on it.
            Assert.All(wrong, c =>
            {
                Assert.InRange(c._secondSpriteCount, 1, c._firstSpriteCount - 1);
                Assert.NotEqual(game._correctNumber, c._firstSpriteCount - c._secondSpriteCount);
                Assert.NotEqual(game._correctNumber, c._firstSpriteCount);
            });
            Assert.Equal(cards.Count, cards.Select(c => c._firstSpriteCount).Distinct().Count());
        }
        else
        {
            Assert.InRange(game._correctNumber, Game_WhichPicture.LowestNumber, Game_WhichPicture.HighestNumber);
            Assert.Equal((game._correctNumber, game._correctNum1, game._correctNum2), (right._spriteCount, right._firstSpriteCount, right._secondSpriteCount));
            Assert.All(wrong, c =>
            {
                Assert.True(c._firstSpriteCount >= 1 && c._secondSpriteCount >= 1);
                Assert.Equal(c._spriteCount, c._firstSpriteCount + c._secondSpriteCount);
            });
            // Different totals on all the cards also mean that no wrong card can show the right
            // sum.
            Assert.Equal(cards.Count, cards.Select(c => c._spriteCount).Distinct().Count());
        }

        // A sum's card shows its total, while a take-away's shows the number it starts from: 5
        // pictures for 5 - 2.
        Assert.All(cards, c => Assert.Equal(game.IsSubtraction ? c._firstSpriteCount : c._spriteCount, c.ShownPictures));
    }
}
