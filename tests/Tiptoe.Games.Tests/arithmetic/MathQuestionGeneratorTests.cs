/*
 * Checks the subtraction questions that MathQuestionGenerator draws from a number pool. One test
 * runs many seeds and holds each question to the same rules, one feeds pools that cannot give a
 * question and expects null, and one gathers first numbers over many draws to see which ones
 * occur. Each host is made before its generator and disposed at the end of its scope.
 */
using EducationalGames.Subtraction;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The subtraction rounds drawn from a pool: always within the pool's bounds, and a pool that cannot make one is reported.</summary>
public sealed class MathQuestionGeneratorTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 5, 3)]
    [InlineData(new[] { 2, 3, 4, 5 }, 6, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 11, 4)]
    [InlineData(new[] { 1, 2, 3 }, 4, 1)]
    public void Every_round_takes_a_smaller_positive_number_from_a_pool_number_and_offers_distinct_answers(int[] pool, int maxAnswer, int answers)
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            using var host = new HeadlessHost(seed: seed);
            var generator = new SceneObject("Generator").AddComponent<MathQuestionGenerator>();
            var q = generator.GenerateSubtractionQuestion(pool, maxAnswer, answers, shuffleAnswers: seed % 2 == 0)!;
            Assert.NotNull(q);
            Assert.Contains(q.EquationLeftNumber, pool);
            Assert.Contains(q.EquationRightNumber, pool);
            // The upper bound is exclusive: with the pool 1 to 5 and a maxAnswer of 5, the first
            // number is at most 4. The second stays below the first, so the answer is at least 1.
            Assert.InRange(q.EquationLeftNumber, 2, maxAnswer - 1);
            Assert.InRange(q.EquationRightNumber, 1, q.EquationLeftNumber - 1);
            Assert.Equal(q.EquationLeftNumber - q.EquationRightNumber, q.CorrectAnswer);
            Assert.Equal(answers, q.AvailableAnswersList.Count);
            Assert.Equal(answers, q.AvailableAnswersList.Distinct().Count());
            Assert.Single(q.AvailableAnswersList, a => a == q.CorrectAnswer);
            // Only the wrong answers must come from the pool. From 2 to 5 the question 4 - 3 gives
            // 1, which is right but not a pool number.
            Assert.All(q.AvailableAnswersList.Where(a => a != q.CorrectAnswer), a => Assert.Contains(a, pool));
            // Odd seeds ask for no shuffle, which leaves the right answer first; for even seeds
            // its place is not checked.
            if (seed % 2 == 1)
            {
                Assert.Equal(q.CorrectAnswer, q.AvailableAnswersList[0]);
            }
        }
    }

    /// <summary>
    /// A lone 2 has nothing smaller. In 0, 2, 7 the 7 is over the limit and 2 has only 0 below it,
    /// which is not positive. From 1 and 2 the only question is 2 - 1, leaving 2 as the one wrong
    /// answer where two are needed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 5, 1)]
    [InlineData(new[] { 0, 2, 7 }, 5, 1)]
    [InlineData(new[] { 1, 2 }, 3, 3)]
    [InlineData(new int[0], 5, 1)]
    public void A_pool_that_cannot_make_the_round_is_reported_not_picked_from_empty(int[] pool, int maxAnswer, int answers)
    {
        using var host = new HeadlessHost(seed: 5);
        var generator = new SceneObject("Generator").AddComponent<MathQuestionGenerator>();
        Assert.Null(generator.GenerateSubtractionQuestion(pool, maxAnswer, answers, true));
    }

    [Fact]
    public void A_first_number_without_a_smaller_one_is_never_drawn()
    {
        // With the pool 2 to 5 a first number of 2 has nothing to take away: only 3, 4 and 5 are taken from.
        using var host = new HeadlessHost(seed: 9);
        var generator = new SceneObject("Generator").AddComponent<MathQuestionGenerator>();
        var lefts = new HashSet<int>();
        // Many draws are needed because the final check wants 3, 4 and 5 all to have come up, as
        // well as 2 never.
        for (var i = 0; i < 200; i++)
        {
            var q = generator.GenerateSubtractionQuestion([2, 3, 4, 5], 6, 1, false)!;
            lefts.Add(q.EquationLeftNumber);
            // A second call must build a new question, not hand back the one already held.
            Assert.NotSame(q, generator.GenerateSubtractionQuestion([2, 3, 4, 5], 6, 1, false));
        }

        Assert.Equal([3, 4, 5], lefts.Order());
    }
}
