using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace EducationalGames.Subtraction;

/// <summary>
/// Draws the numbers of a subtraction round from the game's pool: the number taken from, the number taken away
/// (at least 1 and smaller), the difference, and distinct positive wrong answers. A pool that cannot make the
/// round is reported, never picked from empty.
/// </summary>
public sealed class MathQuestionGenerator : Behaviour
{
    /// <param name="availableNumbersList">The pool, read only; a number in it twice is twice as likely.</param>
    /// <param name="maxAnswer">Bounds the number taken from (exclusive).</param>
    /// <param name="answersCount">How many answer-card numbers the round ends with, the right one included.</param>
    /// <param name="shuffleAnswers">Whether the right answer moves from the first place.</param>
    /// <returns>The round, or null when the pool has no number to take from with a smaller one to take away, or
    /// too few other numbers for the wrong answers.</returns>
    public QuestionStructure? GenerateSubtractionQuestion(IReadOnlyList<int> availableNumbersList, int maxAnswer, int answersCount, bool shuffleAnswers)
    {
        ArgumentNullException.ThrowIfNull(availableNumbersList);
        var question = new QuestionStructure();
        var candidates = new List<int>(availableNumbersList.Count);

        // Only a number with something smaller to take away can be taken from.
        foreach (var x in availableNumbersList)
        {
            if (x >= 2 && x < maxAnswer && HasSmaller(availableNumbersList, x))
            {
                candidates.Add(x);
            }
        }

        if (candidates.Count == 0)
        {
            return null;
        }

        question.EquationLeftNumber = Utils.GetRandomElement(candidates);
        candidates.Clear();
        foreach (var x in availableNumbersList)
        {
            if (x >= 1 && x < question.EquationLeftNumber)
            {
                candidates.Add(x);
            }
        }

        question.EquationRightNumber = Utils.GetRandomElement(candidates);
        question.CorrectAnswer = question.EquationLeftNumber - question.EquationRightNumber;
        question.AvailableAnswersList.Add(question.CorrectAnswer);
        for (var i = 1; i < answersCount; i++)
        {
            candidates.Clear();
            foreach (var x in availableNumbersList)
            {
                if (x >= 1 && !question.AvailableAnswersList.Contains(x))
                {
                    candidates.Add(x);
                }
            }

            if (candidates.Count == 0)
            {
                return null;
            }

            question.AvailableAnswersList.Add(Utils.GetRandomElement(candidates));
        }

        if (shuffleAnswers)
        {
            Utils.Shuffle(question.AvailableAnswersList);
        }

        return question;
    }

    private static bool HasSmaller(IReadOnlyList<int> pool, int left)
    {
        foreach (var x in pool)
        {
            if (x >= 1 && x < left)
            {
                return true;
            }
        }

        return false;
    }
}
