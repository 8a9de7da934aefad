namespace EducationalGames.Sizes;

/// <summary>The bubble words of the stage-driven size games and their terms in the size stages' sheet.</summary>
public static class SizeStageTerms
{
    public const string Bigger = "SIZE_STAGES_BIGGER";
    public const string Smaller = "SIZE_STAGES_SMALLER";
    public const string Biggest = "SIZE_STAGES_BIGGEST";
    public const string Smallest = "SIZE_STAGES_SMALLEST";
    public const string More = "SIZE_STAGES_MORE";
    public const string Less = "SIZE_STAGES_LESS";
    public const string Longer = "SIZE_STAGES_LONGER";
    public const string Shorter = "SIZE_STAGES_SHORTER";
    public const string Longest = "SIZE_STAGES_LONGEST";
    public const string Shortest = "SIZE_STAGES_SHORTEST";

    /// <summary>The term of a question text; none for a text the sheet does not hold, which then shows as it stands.</summary>
    public static string Of(string text) => text switch
    {
        "Bigger?" => Bigger,
        "Smaller?" => Smaller,
        "Biggest?" => Biggest,
        "Smallest?" => Smallest,
        "More?" => More,
        "Less?" => Less,
        "Longer?" => Longer,
        "Shorter?" => Shorter,
        "Longest?" => Longest,
        "Shortest?" => Shortest,
        _ => string.Empty,
    };
}
