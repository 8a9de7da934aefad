namespace EducationalGames.Subtraction;

/// <summary>One subtraction round: the two numbers of the equation, its difference, and the numbers for the answer cards.</summary>
public sealed class QuestionStructure
{
    /// <summary>The numbers for the answer cards; the right answer is added first.</summary>
    public List<int> AvailableAnswersList = new();

    public int CorrectAnswer;

    /// <summary>The number taken from.</summary>
    public int EquationLeftNumber;

    /// <summary>The number taken away.</summary>
    public int EquationRightNumber;
}
