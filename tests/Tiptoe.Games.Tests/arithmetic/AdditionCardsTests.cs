/*
 * Checks the shared addition cards through direct calls, with no round ever activated, so the
 * asserts see the card code alone and not the game's own timing. Most tests build an AdditionRig
 * for one game, take the question card or the first answer card out of it, and call the card's
 * methods. Where a card moves, the rig's host steps the frames, 0.05 s each, and positions are
 * compared before and after. The split of a total needs no card, only a seeded host and repeated
 * draws.
 */
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.AddTwoColorObject;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The shared addition cards: the equation's labels and colours, the wrong shake and the number's flight home.</summary>
public sealed class AdditionCardsTests
{
    /// <summary>
    /// Fills differ only in red and outlines only in green, so a wrong index and a swapped fill and
    /// outline both fail the colour asserts.
    /// </summary>
    private static readonly Color[] Fills = [Color.FromBytes(1, 0, 0), Color.FromBytes(2, 0, 0), Color.FromBytes(3, 0, 0), Color.FromBytes(4, 0, 0), Color.FromBytes(5, 0, 0)];
    private static readonly Color[] Outlines = [Color.FromBytes(0, 1, 0), Color.FromBytes(0, 2, 0), Color.FromBytes(0, 3, 0), Color.FromBytes(0, 4, 0), Color.FromBytes(0, 5, 0)];

    /// <summary>
    /// With an answer given, the sign follows IsSubtraction and the index is that answer unchecked:
    /// 5+2=3 stands as passed. Without one, the card shows a plus and a question mark and takes the
    /// sum, 5 + 2 = 7, whatever IsSubtraction says.
    /// </summary>
    [Theory]
    [InlineData(true, true, "5-2=3", 3)]
    [InlineData(false, true, "5+2=3", 3)]
    [InlineData(true, false, "5+2=?", 7)]
    [InlineData(false, false, "5+2=?", 7)]
    public void SetQuestion_writes_the_sign_and_the_index_the_overload_gives(bool isSubtraction, bool withAnswer, string shown, int index)
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoColorsId);
        var card = rig.As<Game_AddTwoColorObject>()._questionCard!;
        card.IsSubtraction = isSubtraction;
        if (withAnswer)
        {
            card.SetQuestion(5, 2, 3, Fills, Outlines);
        }
        else
        {
            card.SetQuestion(5, 2, Fills, Outlines, true);
        }

        Assert.Equal(shown, card._firstNumberText!.Text + card._plusMark!.Text + card._secondNumberText!.Text + card._equalsMark!.Text + card._answerNumberText!.Text);
        Assert.Equal(index, card.Index);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AssignColors_colours_the_labels_in_order_and_the_answer_only_when_asked(bool questionMarkColorized)
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoColorsId);
        var card = rig.As<Game_AddTwoColorObject>()._questionCard!;
        var before = card._answerNumberText!.Color;
        card.AssignColors(Fills, Outlines, questionMarkColorized);

        // The order decides which colour a label gets. A coloured answer takes index 2 and moves
        // the signs to 3 and 4; otherwise the signs take 2 and 3 and the fifth colour goes unused.
        var order = questionMarkColorized
            ? new[] { card._firstNumberText!, card._secondNumberText!, card._answerNumberText, card._plusMark!, card._equalsMark! }
            : new[] { card._firstNumberText!, card._secondNumberText!, card._plusMark!, card._equalsMark! };
        for (var i = 0; i < order.Length; i++)
        {
            Assert.Equal(Fills[i], order[i].Color);
            Assert.Equal(Outlines[i], order[i].OutlineColor);
        }

        if (!questionMarkColorized)
        {
            Assert.Equal(before, card._answerNumberText.Color);
        }
    }

    [Fact]
    public void A_second_wrong_shake_starts_from_where_the_card_stood_and_every_shake_ends_at_home()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddPicturesId);
        var card = rig.As<EducationalGames.Addition.AddWithPicture.Game_AddWithPicture>()._answerCardList[0];
        card.Transform.LocalScale = Vector3.One;
        card.SetData(3, null, false);
        var home = card.Transform.Position;
        card.SetWrong();
        rig.Host.Step();
        var stood = card.Transform.Position;
        Assert.NotEqual(home, stood);

        // The second shake begins while the card is off its place, so its target is measured from
        // there, yet it must end at the first home. The closest approach over six frames (0.3 s)
        // is kept because the card has left the target again by the last one.
        card.SetWrong();
        var nearest = float.MaxValue;
        for (var i = 0; i < 6; i++)
        {
            rig.Host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(card.Transform.Position, stood + AnswerCard.ShakeOffset));
        }

        Assert.True(nearest < 0.01f, $"The second shake came no nearer than {nearest} to its target.");
        Assert.Equal(home, card.Transform.Position);
        Assert.Same(card._wrongBackgroundSprite, card._backgroundImage!.Sprite);
    }

    [Fact]
    public void A_number_that_flew_onto_the_question_comes_home_in_place_and_size_with_the_next_data()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoColorsId);
        var game = rig.As<Game_AddTwoColorObject>();
        var card = game._answerCardList[0];
        card.SetData(4, null, true);
        var root = card.TextRoot!;
        // Taken before the flight, which hangs the number under the question mark's parent;
        // SetData must undo that move as well as the offset and size.
        var (parent, local, scale) = (root.Parent, root.LocalPosition, root.LocalScale);

        card.StartWinNumberAnimationSequence(0.2f, 0f, null, game._questionMarkTR!);
        rig.Host.StepSeconds(0.5f);
        Assert.Same(game._questionMarkTR!.Parent, root.Parent);
        Assert.True(Vector3.Distance(game._questionMarkTR.Position, root.Position) < 0.01f);

        card.SetData(6, null, false);
        Assert.Same(parent, root.Parent);
        Assert.Equal(local, root.LocalPosition);
        Assert.Equal(scale, root.LocalScale);
        Assert.Equal("6", card.AnswerText!.Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    public void A_total_splits_into_two_rows_of_at_most_five(int total)
    {
        using var host = new HeadlessHost(seed: total);
        for (var i = 0; i < 40; i++)
        {
            // Both rows are checked, since a legal first row can leave too much for the second: 7
            // allows 2 to 5, as 1 would leave 6. For 2 only 1+1 fits, and for 10 only 5+5.
            var a = Game_AddTwoColorObject.SplitTotal(total);
            Assert.InRange(a, 1, Game_AddTwoColorObject.MostInRow);
            Assert.InRange(total - a, 1, Game_AddTwoColorObject.MostInRow);
        }
    }
}
