/*
 * Checks the subtraction question row and the row of answer cards apart from the game. The
 * question tests start the intro or outro on a clock of 0.05 s per frame and compare when pieces
 * begin and when the sequence ends with the delay given. The answer tests fill the cards and read
 * back text, colour and correctness, and also try a row without cards. QuestionRow builds the
 * pieces first and then calls CollectPieces, which makes the list that the animations walk
 * through.
 */
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Content;
using EducationalGames.Subtraction;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The subtraction question row and answer row grow in and shrink away piece by piece, on the test clock.</summary>
public sealed class SubtractionRowsTests : IDisposable
{
    private const float Delay = 0.3f;

    /// <summary>A wait ends on the first frame at or past its time: up to one frame late.</summary>
    private const float Frame = 0.051f;

    private readonly HeadlessHost _host = new(frameSeconds: 0.05f, seed: 3);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_question_row_builds_up_in_order_a_delay_apart_and_its_backdrop_grows_last()
    {
        var row = QuestionRow(withBackdrop: true);
        row.ResetScale();
        // The backdrop is not among the five pieces in the row's list, so it is shrunk by hand
        // here; its first growth can then be noticed.
        row._differenceBackgroundObj!.Transform.LocalScale = Vector3.Zero;
        row.SetData(4, 3, "?");
        Assert.Equal("4", row._firstNumberText!.Text);
        Assert.Equal("3", row._secondNumberText!.Text);
        Assert.Equal("?", row._differenceText!.Text);

        // Text is the object name of the three number labels, so the names prove where the signs
        // stand between them.
        string[] order = ["Text", "Minus", "Text", "Equals", "Text"];
        Assert.Equal(order, row._animatableTransformsList.Select(t => t.SceneObject.Name));
        var started = new float[5];
        var backdrop = -1f;
        var routine = row.StartRoutine(row.AnimateQuestionIntro(null, Delay));
        // Sixty frames are 3 s. The backdrop starts after five delays, at about 1.5 s, which
        // leaves time for it and the last piece to finish growing.
        for (var frame = 0; frame < 60; frame++)
        {
            for (var i = 0; i < 5; i++)
            {
                // The first frame with a scale above zero counts as the start of a piece; later
                // frames leave the stored time alone.
                if (started[i] == 0f && row._animatableTransformsList[i].LocalScale.X > 0f)
                {
                    started[i] = (float)_host.Clock.Time;
                }
            }

            if (backdrop < 0f && row._differenceBackgroundObj.Transform.LocalScale.X > 0f)
            {
                backdrop = (float)_host.Clock.Time;
            }

            _host.Step();
        }

        for (var i = 1; i < 5; i++)
        {
            // Starts must lie 0.249 to 0.351 s apart: the delay of 0.3 s, give or take one frame.
            Assert.InRange(started[i] - started[i - 1], Delay - Frame, Delay + Frame);
        }

        Assert.InRange(backdrop - started[4], Delay - Frame, Delay + Frame);
        Assert.All(row._animatableTransformsList, t => Assert.Equal(1f, t.LocalScale.X, 3));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_outro_ends_half_a_second_after_its_last_piece_and_wait_with_or_without_a_backdrop(bool withBackdrop)
    {
        var row = QuestionRow(withBackdrop);
        var done = false;
        row.StartRoutine(Then(row.AnimateQuestionOutro(null, Delay), () => done = true));
        var start = _host.Clock.Time;
        _host.Until(() => done, 200);
        // The five waits take at least 1.5 s and, if each ends a frame late, 1.755 s; the closing
        // wait comes on top. The same bounds hold in both cases, so a backdrop must not add a wait
        // of its own.
        Assert.InRange(_host.Clock.Time - start, (5 * Delay) + QuestionContainer.OutroEndSeconds, (5 * (Delay + Frame)) + QuestionContainer.OutroEndSeconds + Frame);
        Assert.All(row._animatableTransformsList, t => Assert.Equal(0f, t.LocalScale.X, 3));
    }

    [Fact]
    public void Each_answer_card_takes_the_colour_of_its_place_and_knows_whether_it_is_right()
    {
        var answers = new SceneObject("Answers").AddComponent<BlockAnswersContainer>();
        for (var i = 0; i < 3; i++)
        {
            var card = new SceneObject("Card " + i).AddComponent<AnswerCard>();
            card.AnswerText = WorldText.Create(card.Transform, Vector2.One, Vector3.Zero, 50f, 1, Color.White);
            answers._answersList.Add(card);
        }

        var colours = new List<ColorData>
        {
            new() { ShapeColor = Color.FromBytes(10, 0, 0) }, new() { ShapeColor = Color.FromBytes(20, 0, 0) }, new() { ShapeColor = Color.FromBytes(30, 0, 0) },
        };
        var numbers = new List<int> { 1, 4, 6 };
        // The last argument is the right answer, so here the middle card must be the correct one.
        answers.SetData(numbers, colours, 4);

        for (var i = 0; i < 3; i++)
        {
            var card = answers._answersList[i];
            Assert.Equal(numbers[i].ToString(System.Globalization.CultureInfo.InvariantCulture), card.AnswerText!.Text);
            // Colours go by position: the first card gets the first colour, whatever number it
            // shows.
            Assert.Equal(colours[i].ShapeColor, card.AnswerText.Color);
            Assert.Equal(numbers[i] == 4, card.IsCorrect);
        }

        Assert.Same(answers._answersList[1], answers.GetAnswerByObj(answers._answersList[1].SceneObject));
        // An object that belongs to no card gives null and no exception, so callers can pass in
        // whatever was hit.
        Assert.Null(answers.GetAnswerByObj(new SceneObject("Not a card")));
    }

    [Fact]
    public void An_empty_answer_row_ends_both_sequences_at_once()
    {
        var answers = new SceneObject("Answers").AddComponent<BlockAnswersContainer>();
        // An iterator runs no code until MoveNext. A false on the first call therefore means that
        // the sequence ends without waiting a single frame, even though a delay was given.
        Assert.False(answers.AnimateIntro(null, Delay).MoveNext());
        Assert.False(answers.AnimateOutro(null, Delay).MoveNext());
        Assert.Equal(0, answers.AnswersCount);
    }

    private static QuestionContainer QuestionRow(bool withBackdrop)
    {
        var row = new SceneObject("Question").AddComponent<QuestionContainer>();
        row._firstNumberText = WorldText.Create(row.Transform, Vector2.One, Vector3.Zero, 50f, 1, Color.White);
        row._minusVisual = new SceneObject("Minus");
        row._minusVisual.Transform.SetParent(row.Transform, false);
        row._secondNumberText = WorldText.Create(row.Transform, Vector2.One, Vector3.Zero, 50f, 1, Color.White);
        row._equalsVisual = new SceneObject("Equals");
        row._equalsVisual.Transform.SetParent(row.Transform, false);
        row._differenceText = WorldText.Create(row.Transform, Vector2.One, Vector3.Zero, 50f, 1, Color.White);
        if (withBackdrop)
        {
            // Without this step the field stays null, which is the case the outro has to cope
            // with.
            row._differenceBackgroundObj = new SceneObject("Backdrop");
        }

        // This has to come after the pieces are set, because the list is gathered from those
        // fields.
        row.CollectPieces();
        return row;
    }

    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator first, Action then)
    {
        yield return first;
        then();
    }
}
