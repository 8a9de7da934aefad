/*
 * Runs a game of food and animals on a test host, with rounds whose sizes the test picks, to check
 * where the rows stand, what is shown and when the game ends. Make hands the counts to FixedCounts
 * and builds the rig around it, the test starts play and waits for the question, and FeedAll then
 * drags each food to the animal at the same index. Feeding the last animal of a round leads to the
 * next round or, after the last count, to completion.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using static Tiptoe.Games.Tests.Comparing.CountingFixture;

namespace Tiptoe.Games.Tests.Comparing.Amounts;

/// <summary>Is it enough on its own host: how each round's rows are placed and shown, and its end.</summary>
public sealed class IsEnoughGameTests
{
    /// <summary>Rounds of the handed numbers of animals, every food fitting every animal, as the is-enough content makes them.</summary>
    private sealed class FixedCounts : GameContentBaseSO
    {
        public List<int> Counts = new();

        public override void Init() => ResetRounds();

        /// <summary>
        /// A null from BeginRound is passed on as the end of the content. RoundIndex starts at 1,
        /// hence the minus one below: round 2 of Make(3, 2) reads Counts[1], which is 2.
        /// </summary>
        public override GameData? GenerateContent()
        {
            var round = BeginRound();
            if (round is null)
            {
                return null;
            }

            var count = Counts[round.RoundIndex - 1];
            round.CorrectCount = count;
            round.MainData.MainText = "Enough?";
            round.MainData.ItemCount = count;
            for (var i = 0; i < count; i++)
            {
                // Foods and animals share one ContentID, so a food is right on whichever animal it
                // is dropped.
                round.ResultsList.Add(new ContentInstanceData { MainSprite = Picture("bone"), AdditionalSprite = Picture("bone_outline"), ContentID = "dog" });
                round.TargetsList.Add(new ContentInstanceData { MainSprite = Picture("dog"), ContentID = "dog" });
            }

            return round;
        }
    }

    private static ComparingGameRig Make(params int[] counts)
    {
        var content = Generator<FixedCounts>(counts.Length);
        content.Counts.AddRange(counts);
        return new ComparingGameRig(IsEnoughTemplate.TemplateName, content);
    }

    private static void FeedAll(ComparingGameRig rig, Game_IsEnough game)
    {
        // A round can bring more animals than the stage has places, as Make(4) does, so the
        // smaller number keeps the indexes inside the lists.
        var count = Math.Min(game._gameData!.MainData.ItemCount, game._dragItemList.Count);
        for (var i = 0; i < count; i++)
        {
            var food = game._dragItemList[i];
            // A drag before the food is enabled would not count, and waiting for IsDone afterwards
            // keeps the drags one at a time.
            rig.Host.UntilOrFail(() => food.IsEnabled, "the food can be dragged", rig.Log, 100);
            rig.Host.Drag(food, game._dragTargetList[i].TargetPointTR!);
            rig.Host.UntilOrFail(() => food.IsDone, "the food is taken", rig.Log, 100);
        }
    }

    [Fact]
    public void Three_animals_move_both_rows_to_the_wide_place_and_two_bring_them_back_with_the_third_food_put_away()
    {
        using var rig = Make(3, 2);
        var game = (Game_IsEnough)rig.Game;
        rig.Play();
        rig.UntilAsked(1);
        Assert.Equal(IsEnoughTemplate.WideRowShift, game._dragTargetParentTransform!.LocalPosition);
        Assert.Equal(IsEnoughTemplate.WideRowShift, game._draggableParentTransform!.LocalPosition);
        Assert.All(game._dragItemList, f => Assert.True(f.SceneObject.ActiveSelf));
        var third = game._dragItemList[2];
        // The outline is kept from round one, where it is seen to be on, so that finding it off in
        // round two proves a change.
        var outline = third.GetComponent<VisualObject>()!._additionalSR!;
        Assert.True(outline.SceneObject.ActiveInHierarchy);

        FeedAll(rig, game);
        rig.UntilAsked(2);
        Assert.Equal(Vector3.Zero, game._dragTargetParentTransform.LocalPosition);
        Assert.Equal(Vector3.Zero, game._draggableParentTransform.LocalPosition);

        // The wide round's third food and animal must not stay out, nor the food's outline, in a round of two.
        Assert.False(third.SceneObject.ActiveSelf);
        Assert.False(game._dragTargetList[2].SceneObject.ActiveSelf);
        // ActiveSelf reads the outline's own switch, which an inactive parent would not turn off.
        Assert.False(outline.SceneObject.ActiveSelf);
        Assert.Equal(2, game._currentStage!._interactionController!.TotalCorrectCount);

        FeedAll(rig, game);
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 200);
        Assert.Equal(["question hidden"], rig.Events);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_round_of_more_animals_than_places_shows_the_places_it_has_and_ends_when_they_are_fed_with_one_warning()
    {
        using var rig = Make(4);
        var game = (Game_IsEnough)rig.Game;
        rig.Play();
        rig.Host.UntilOrFail(() => game._gameData is not null, "the round comes", rig.Log, 40);
        Assert.All(game._dragItemList, f => Assert.True(f.SceneObject.ActiveSelf));
        // The warning is checked as soon as the round's data arrives, before the question is asked
        // and before any food moves.
        var warning = Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
        Assert.Contains("4 animals", warning.Message, StringComparison.Ordinal);
        rig.UntilAsked(1);
        FeedAll(rig, game);
        // CorrectCount was 4 in the content, yet feeding the places that exist has to be enough to
        // complete.
        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 200);
    }
}
